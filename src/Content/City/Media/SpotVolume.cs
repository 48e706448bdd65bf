using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Content.City.Media;

/// <summary>A trigger volume's enter and leave events, handed to handlers the scene wires (the ad spots').</summary>
public sealed class SpotVolume : Component
{
    public Action<Collider>? Entered { get; set; }

    public Action<Collider>? Left { get; set; }

    protected override void OnTriggerEnter(Collider other) => Entered?.Invoke(other);

    protected override void OnTriggerLeave(Collider other) => Left?.Invoke(other);
}
