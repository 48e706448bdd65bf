/*
 * Fills a CarCode with the car's close-up cameras and with the empty transforms that mark its
 * hotspots. AddCameras and AddAnchors don't depend on each other; both take heights from CarFrame
 * and part poses from CarMounts, so a change to a body's proportions moves the views along with
 * the panels. Points are in metres in the root's own space, with the nose at -Z and the left side
 * at -X, and CloseUp and Anchor turn each into a child of the root.
 */
using System.Numerics;
using Shahrgard.Content.Cars.Parts;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars;

/// <summary>
/// The close-up cameras and hotspot anchors of a car, in car space. A close-up is a hidden camera drawn after
/// the main one (a higher depth), so showing it makes it the view; it rides with the car on the turntable.
/// </summary>
internal static class CarViews
{
    /// <summary>Depth of the close-ups: over the main camera (depth 0).</summary>
    public const float CloseUpDepth = 1;

    /// <summary>Sky colour behind a close-up, the showroom's own.</summary>
    public static readonly Color Background = new(0.12f, 0.13f, 0.16f);

    public static void AddCameras(SceneObject root, CarCode code, CarDesign d, CarMounts m)
    {
        var f = CarFrame.Of(d);
        var (hx, hz, r) = (d.Width / 2, d.Wheelbase / 2, d.WheelRadius);
        // Wheel 0 is the front-left one, hence the camera position on the -X side.
        var wheel = m.Wheels[0].Position;
        code.WheelCamera = CloseUp(root, "WheelCamera", new Vector3(-hx - 2.1f, r + 0.55f, wheel.Z + 0.9f), wheel + new Vector3(-0.1f, 0.05f, 0), 40);
        code.lightFrontcam = CloseUp(root, "lightFrontcam", new Vector3(-hx * 0.9f, f.HeadLightY + 0.55f, f.FrontZ - 2.3f), new Vector3(-hx * 0.35f, f.HeadLightY, f.FrontZ), 42);
        code.lightBackcam = CloseUp(root, "lightBackcam", new Vector3(hx * 0.9f, f.RearLightY + 0.55f, f.RearZ + 2.3f), new Vector3(hx * 0.35f, f.RearLightY, f.RearZ), 42);
        // These fields hold the same two objects as the pair above, so switching one on or off
        // switches its twin too.
        code.lightcamFront = code.lightFrontcam;
        code.lightcamBack = code.lightBackcam;
        code.ColorCamera = CloseUp(root, "ColorCamera", new Vector3(-hx - 3.3f, d.Height + 0.7f, f.FrontZ - 2.4f), new Vector3(0, d.Height * 0.45f, 0), 45);
        code.SpoilerCamera = CloseUp(root, "SpoilerCamera", new Vector3(hx + 1.2f, f.RoofY + 1.1f, f.RearZ + 2.9f), m.Spoiler.Position, 42);
        code.PosterCamera = CloseUp(root, "PosterCamera", new Vector3(-hx * 0.6f, m.Poster.Position.Y + 0.6f, f.RearZ + 2.6f), m.Poster.Position, 40);
        code.SeparFrontCamera = CloseUp(root, "SeparFrontCamera", new Vector3(hx * 0.8f, f.FrontBumperY + 0.45f, f.FrontZ - 2.4f), new Vector3(0, f.FrontBumperY, f.FrontZ), 42);
        code.SeparRearCamera = CloseUp(root, "SeparRearCamera", new Vector3(-hx * 0.8f, f.RearBumperY + 0.45f, f.RearZ + 2.4f), new Vector3(0, f.RearBumperY, f.RearZ), 42);
        code.HeightCamera = CloseUp(root, "HeightCamera", new Vector3(-hx - 3.6f, 0.35f, hz * 0.3f), new Vector3(0, r, 0), 42);
        // From the driver's seat towards the dashboard, where the sticker, ornament and holder are.
        var (screenBottom, screenTop) = f.Windscreen;
        // Windscreen points are (z, y) pairs, so their X is a distance along the car and their Y a
        // height. The eye sits 0.08 above half the glass height and 1.15 m behind the screen's
        // lower edge.
        var eye = new Vector3(d.Width * 0.04f, (f.BeltY + f.GlassTop) / 2 + 0.08f, screenBottom.X + 1.15f);
        var dash = new Vector3(d.Width * 0.05f, (f.BeltY + screenTop.Y) / 2 - 0.05f, (screenBottom.X + screenTop.X) / 2);
        code.InteriorCamera = CloseUp(root, "InteriorCamera", eye, dash, 62, near: 0.05f);
    }

    public static void AddAnchors(SceneObject root, CarCode code, CarDesign d, CarMounts m)
    {
        var f = CarFrame.Of(d);
        var hx = d.Width / 2;
        // Roof ends are fractions of half the length, positive towards the nose, so their mean
        // times half the length is the sum times Length / 4, negated because the nose is at -Z.
        // With 0.2 and -0.6 on a 4 m car the middle is at z = 0.4, just behind the centre.
        var (cabinZ, roofY) = (-(CarShape.Of(d.Style).RoofFront + CarShape.Of(d.Style).RoofRear) * d.Length / 4, f.RoofY);
        code.wheelUiTransform = Anchor(root, "wheelUiTransform", m.Wheels[0].Position + new Vector3(-0.12f, 0, 0));
        code.LightFrontUiTransform = Anchor(root, "LightFrontUiTransform", new Vector3(-f.LampX, f.HeadLightY, f.FrontZ - 0.05f));
        code.LightBackUiTransform = Anchor(root, "LightBackUiTransform", new Vector3(f.LampX, f.RearLightY, f.RearZ + 0.05f));
        code.heightUiTransform = Anchor(root, "heightUiTransform", new Vector3(-hx, f.TailBottom, 0));
        code.separFrontUiTransform = Anchor(root, "separFrontUiTransform", new Vector3(0, f.FrontBumperY, f.FrontZ - 0.1f));
        code.separRearUiTransform = Anchor(root, "separRearUiTransform", new Vector3(0, f.RearBumperY, f.RearZ + 0.1f));
        code.colorUiTransform = Anchor(root, "colorUiTransform", new Vector3(-hx - 0.02f, f.BeltY * 0.75f, d.Length * 0.12f));
        code.SpoilerUiTransform = Anchor(root, "SpoilerUiTransform", m.Spoiler.Position + new Vector3(0, 0.15f, 0));
        code.PosterUiTransform = Anchor(root, "PosterUiTransform", m.Poster.Position);
        code.interiorUiTransform = Anchor(root, "interiorUiTransform", new Vector3(0, roofY + 0.12f, cabinZ));
        code.EmojiUiTransform = Anchor(root, "EmojiUiTransform", m.Emoji.Position);
        // Ornaments hang below their mount and holders stand above theirs, so these two anchors
        // shift in opposite directions to land on the part.
        code.AvizUiTransform = Anchor(root, "AvizUiTransform", m.Aviz.Position + new Vector3(0, -0.08f, 0));
        code.HolderUiTransform = Anchor(root, "HolderUiTransform", m.Holder.Position + new Vector3(0, 0.06f, 0));
    }

    private static SceneObject CloseUp(SceneObject root, string name, Vector3 at, Vector3 lookAt, float fieldOfView, float near = 0.1f)
    {
        var o = root.World.CreateObject(name, root.Transform);
        o.Layer = root.Layer;
        o.Transform.LocalPosition = at;
        // Both points are in the root's space, so their difference gives a local rotation that
        // stays right while the car turns. They must not coincide or lie straight above one
        // another, or the direction and the up vector fix no rotation.
        o.Transform.LocalRotation = Transform.LookRotation(lookAt - at, new Vector3(0, 1, 0));
        o.AddComponent<Camera>(c =>
        {
            c.Depth = CloseUpDepth;
            c.FieldOfView = fieldOfView;
            c.Near = near;
            c.Far = 300;
            c.ClearColor = Background;
        });
        // Has to start switched off: at its higher depth an active close-up would cover the main
        // view as soon as the car was built.
        o.SetActive(false);
        return o;
    }

    private static Transform Anchor(SceneObject root, string name, Vector3 at)
    {
        var o = root.World.CreateObject(name, root.Transform);
        o.Layer = root.Layer;
        o.Transform.LocalPosition = at;
        return o.Transform;
    }
}
