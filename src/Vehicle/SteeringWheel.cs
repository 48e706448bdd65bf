using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Vehicle;

/// <summary>
/// The on-screen steering wheel of the steering-wheel control type: press on it and drag round its centre to
/// turn it, up to <see cref="MaxAngle"/> either way; let go and it turns back to the middle. Only the pointer
/// that took it turns it. It steers through <see cref="MobileDrivingButtons.SteeringWheelInput"/>, and shows its
/// turn by moving <see cref="Marker"/> (the mark at the top of the rim) round the rim.
/// </summary>
public sealed class SteeringWheel : Component, IRaycastTarget, IInstantDrag
{
    private int? heldBy;
    private float lastPointerAngle;

    /// <summary>Degrees of turn at full lock, either way.</summary>
    public float MaxAngle { get; set; } = 135f;

    /// <summary>Degrees a second it turns back to the middle once let go.</summary>
    public float ReturnSpeed { get; set; } = 360f;

    /// <summary>The buttons it steers; found on the driving canvas above it when not set.</summary>
    public MobileDrivingButtons? Buttons { get; set; }

    /// <summary>The mark on the rim, a child with a rectangle anchored at the wheel's centre; optional.</summary>
    public UiRect? Marker { get; set; }

    /// <summary>The turn in degrees, clockwise (to the right) positive.</summary>
    public float Angle { get; private set; }

    /// <summary>The steering it asks for, -1 (full left) to 1.</summary>
    public float Steer => MaxAngle > 0 ? Angle / MaxAngle : 0f;

    /// <summary>A pointer is turning it.</summary>
    public bool IsHeld => heldBy is not null;

    bool IRaycastTarget.RaycastTarget => true;

    /// <inheritdoc/>
    protected override void OnPointerDown(PointerEvent e)
    {
        if (heldBy is not null && heldBy != e.PointerId) return;
        heldBy = e.PointerId;
        lastPointerAngle = PointerAngle(e.Position);
    }

    /// <inheritdoc/>
    protected override void OnDrag(PointerEvent e)
    {
        if (heldBy != e.PointerId) return;
        var a = PointerAngle(e.Position);
        // The shorter way round between two readings: a drag never turns half a circle between two events.
        var step = (a - lastPointerAngle + 540f) % 360f - 180f;
        lastPointerAngle = a;
        Turn(Math.Clamp(Angle + step, -MaxAngle, MaxAngle));
    }

    /// <inheritdoc/>
    protected override void OnPointerUp(PointerEvent e)
    {
        if (heldBy == e.PointerId) heldBy = null;
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        heldBy = null;
        Turn(0);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        Buttons ??= SceneObject.Transform.Parent?.SceneObject.GetComponentInParent<MobileDrivingButtons>();
        var angle = Angle;
        if (heldBy is null && angle != 0)
        {
            var back = ReturnSpeed * World.Time.UnscaledDeltaTime;
            angle = MathF.Abs(angle) <= back ? 0 : angle - MathF.Sign(angle) * back;
        }
        Turn(angle);
    }

    private void Turn(float angle)
    {
        Angle = angle;
        if (Buttons is not null) Buttons.SteeringWheelInput = Steer;
        if (Marker is null || World.Ui.ScreenRectOf(SceneObject) is not { } r) return;
        var radius = (MathF.Min(r.Width, r.Height) / 2) / World.Ui.CanvasScaleOf(SceneObject) * 0.84f;
        var rad = angle * MathF.PI / 180f;
        Marker.AnchoredPosition = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * radius;
    }

    /// <summary>The pointer's angle round the wheel's centre in degrees, 0 straight up, clockwise positive.</summary>
    private float PointerAngle(Vector2 pointer)
    {
        if (World.Ui.ScreenRectOf(SceneObject) is not { } r) return lastPointerAngle;
        var d = pointer - r.Center;
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }
}
