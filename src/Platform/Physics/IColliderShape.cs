namespace Shahrgard.Platform.Physics;

/// <summary>A native shape that knows which collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
