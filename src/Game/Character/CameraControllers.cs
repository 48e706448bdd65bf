using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Character;

/// <summary>
/// The on-foot character's camera (tagged "characterCamera"): follows its target at an offset, orbits it when
/// the player drags sideways, keeps out of walls with a sphere cast and smooths its way there.
/// </summary>
public sealed class CameraControllers : Component
{
    public Transform? target;

    /// <summary>Where the camera starts from its target, in world axes: 2 up and 5 behind (+Z is south).</summary>
    public Vector3 offset = new(0, 2, 5);

    /// <summary>Degrees of orbit per screen pixel of sideways drag.</summary>
    public float rotationSpeed = 0.2f;

    public LayerMask collisionMask = LayerMask.Everything;

    public float collisionRadius = 0.3f;

    public float smoothSpeed = 15f;

    public Vector3 _currentOffset;

    public Vector2 _lastTouchPos;

    /// <summary>A drag began: remembers where the pointer is.</summary>
    public void HandleBeginDrag(PointerEvent e) => _lastTouchPos = e.Position;

    /// <summary>A drag moved: orbits the offset about the world's up axis by the sideways movement; height and distance stay.</summary>
    public void HandleDrag(PointerEvent e)
    {
        var dx = e.Position.X - _lastTouchPos.X;
        _lastTouchPos = e.Position;
        // Dragging right swings the view to the right: clockwise seen from above, a negative turn for the engine.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -dx * rotationSpeed * MathF.PI / 180f);
        _currentOffset = Vector3.Transform(_currentOffset, turn);
    }

    protected override void OnStart() => _currentOffset = offset;

    protected override void OnLateFrame()
    {
        if (target is not { SceneObject.IsAlive: true }) return;
        var at = target.Position;
        var desired = at + _currentOffset;
        var reach = _currentOffset.Length();
        var dir = reach > 0.00001f ? _currentOffset / reach : Vector3.Zero;
        if (dir != Vector3.Zero && World.Physics.SphereCast(at, collisionRadius, dir, reach, out var hit, collisionMask))
            desired = at + dir * (hit.Distance - collisionRadius);
        var t = Math.Clamp(World.Time.DeltaTime * smoothSpeed, 0f, 1f);
        Transform.Position += (desired - Transform.Position) * t;
        Transform.LookAt(at, Vector3.UnitY);
    }
}
