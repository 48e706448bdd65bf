using System.Numerics;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Garage;

/// <summary>
/// Puts each hotspot button on the screen where the car's anchor appears in the view, every frame after the
/// updates, so the buttons ride with the turning car. A button shows only while its stand-in is shown, the view
/// is the one it belongs to (the main camera from outside, the car's interior camera from inside), its anchor is
/// in front of the camera and on the screen, and not on the far side of the car.
/// </summary>
public sealed class HotspotFollower : Component
{
    /// <summary>The controller whose showcase car the hotspots follow.</summary>
    public GarageManager? Garage { get; set; }

    public List<Hotspot> Spots { get; } = new();

    protected override void OnLateFrame()
    {
        var car = Garage?.lastCreatedCar is { IsAlive: true, IsDestroyPending: false } c ? c : null;
        var code = car?.GetComponent<CarCode>();
        var view = ViewCamera();
        foreach (var spot in Spots)
        {
            var at = code is null || view is null ? null : Where(spot, code, car!, view);
            spot.Button.SetActive(at is not null);
            if (at is { } screen) Place(spot.Button, screen);
        }
    }

    /// <summary>The screen point of the spot's anchor, or null when the button should not show.</summary>
    private Vector2? Where(Hotspot spot, CarCode code, SceneObject car, Camera view)
    {
        if (spot.Holder is { ActiveSelf: false }) return null;
        var inside = code.InteriorCamera is { } eye && eye.GetComponent<Camera>() == view;
        if (inside != spot.Inside || (!inside && !view.CompareTag(Camera.MainCameraTag))) return null;
        if (spot.Anchor(code) is not { } anchor) return null;
        var p = anchor.Position;
        var s = view.WorldToScreenPoint(p);
        var (w, h) = view.PixelSize;
        if (!(s.Z > view.Near) || s.X < 0 || s.Y < 0 || s.X > w || s.Y > h) return null;
        if (!inside && FarSide(p, car.Transform.Position, view.Transform.Position)) return null;
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a point on the car is on the half turned away from the camera.</summary>
    private static bool FarSide(Vector3 point, Vector3 carCentre, Vector3 eye)
    {
        var outward = new Vector2(point.X - carCentre.X, point.Z - carCentre.Z);
        var toEye = new Vector2(eye.X - carCentre.X, eye.Z - carCentre.Z);
        if (outward.LengthSquared() < 0.36f || toEye.LengthSquared() < 1e-4f) return false;
        return Vector2.Dot(Vector2.Normalize(outward), Vector2.Normalize(toEye)) < -0.25f;
    }

    private void Place(SceneObject button, Vector2 screen)
    {
        if (button.GetComponent<UiRect>() is not { } rect || button.Transform.Parent is not { } parent) return;
        var origin = World.Ui.ScreenRectOf(parent.SceneObject) is { } r ? new Vector2(r.X, r.Y) : Vector2.Zero;
        var scale = World.Ui.CanvasScaleOf(button);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = (screen - origin) / scale;
    }

    /// <summary>What the player sees: the screen camera drawn last (highest depth).</summary>
    private Camera? ViewCamera()
    {
        Camera? best = null;
        foreach (var cam in World.FindAll<Camera>())
            if (cam.IsActiveAndEnabled && cam.TargetTexture is null && (best is null || cam.Depth >= best.Depth)) best = cam;
        return best;
    }
}
