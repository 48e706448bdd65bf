namespace Shahrgard.Platform.Physics;

/// <summary>Stand-in until the physics branch lands.</summary>
public sealed class BoxCollider : Collider
{
    public int EnableCount { get; private set; }
    protected override void OnEnabled() => EnableCount++;
}
