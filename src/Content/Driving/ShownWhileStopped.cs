using Shahrgard.Platform.Core;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Sits on a panel the game logic shows and hides (a pump's hints and offers) and keeps what the panel shows
/// (<see cref="Content"/>) hidden while the player's car is still moving, so driving through a gas station
/// flashes nothing; once the car has stopped the panel reads as the logic set it.
/// </summary>
public sealed class ShownWhileStopped : Component
{
    /// <summary>Below this speed (km/h) the car counts as stopped.</summary>
    public const float StoppedKmh = 3f;

    /// <summary>The panel's visible part.</summary>
    public SceneObject? Content { get; set; }

    protected override void OnEnabled() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        var car = VehicleSceneManager.FindPlayerVehicle(World);
        Content?.SetActive(car is null || car.Speed < StoppedKmh);
    }
}
