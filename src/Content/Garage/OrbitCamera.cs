using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// Keeps its camera on a sphere around a target point, looking at it. Dragging across the screen turns it
/// around the car and tilts it within limits; the mouse wheel moves it nearer or farther. A drag holds the
/// turntable so the car stays where the player turned to.
/// </summary>
public sealed class OrbitCamera : Component
{
    /// <summary>The point looked at.</summary>
    public Vector3 Target { get; set; } = new(0, 0.8f, 0);

    /// <summary>Angle around the target, degrees (0 looks from +Z).</summary>
    public float Yaw { get; set; } = 35f;

    /// <summary>Angle above the horizon, degrees.</summary>
    public float Pitch { get; set; } = 12f;

    public float Distance { get; set; } = 8f;

    public float MinPitch { get; set; } = 2f;
    public float MaxPitch { get; set; } = 50f;
    public float MinDistance { get; set; } = 5f;
    public float MaxDistance { get; set; } = 11f;

    /// <summary>Degrees turned per reference pixel dragged.</summary>
    public float DegreesPerPixel { get; set; } = 0.25f;

    /// <summary>Held while the player drags; may be null.</summary>
    public Turntable? Turntable { get; set; }

    /// <summary>Hooks the camera to a drag area: each drag movement turns it.</summary>
    public void Follow(DragArea area) => area.Dragged.Add(e =>
    {
        var scale = World.Ui.CanvasScaleOf(area.SceneObject);
        Turn(e.Delta / scale);
    });

    /// <summary>Turns by a drag of <paramref name="pixels"/> (reference pixels, y down).</summary>
    public void Turn(Vector2 pixels)
    {
        Yaw -= pixels.X * DegreesPerPixel;
        Pitch = Math.Clamp(Pitch + pixels.Y * DegreesPerPixel, MinPitch, MaxPitch);
        Turntable?.HoldFor(4f);
        Place();
    }

    /// <summary>Puts the camera where the angles and distance say.</summary>
    public void Place()
    {
        var yaw = Yaw * MathF.PI / 180f;
        var pitch = Pitch * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * Distance;
        Transform.Position = Target + offset;
        Transform.LookAt(Target);
    }

    protected override void OnCreated() => Place();

    protected override void OnFrame()
    {
        var scroll = World.Input.MouseScroll;
        if (scroll != 0 && !World.Ui.IsPointerOverUi())
        {
            Distance = Math.Clamp(Distance - scroll * 0.5f, MinDistance, MaxDistance);
            Place();
        }
    }
}
