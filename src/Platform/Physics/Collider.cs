namespace Shahrgard.Platform.Physics;

/// <summary>A shape on a scene object that bodies collide with; a trigger volume only reports overlaps.</summary>
public abstract class Collider : Core.Component
{
    /// <summary>A trigger reports enter, stay and leave instead of pushing back.</summary>
    public bool IsTrigger { get; set; }
}
