using Shahrgard.Game.Character;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// The city starts with the player at the wheel: once the car is spawned frozen, the switch's get-in half gives
/// it to physics and shows the driving map, so a new player drives off at once and steps out when they like.
/// </summary>
[RunsAfter(typeof(start))]
[RunsAfter(typeof(SpawnUnderPlayer))]
public sealed class StartAtTheWheel : Component
{
    public SpawnUnderPlayer? Switch { get; set; }

    protected override void OnStart() => Switch?.EnableCam();
}
