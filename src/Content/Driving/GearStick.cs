using Shahrgard.Content.Ui;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>
/// Builds the H-pattern gear stick on the right of the driving screen (1, 3, 5 on top, 2, 4, R below, N in
/// the middle) and the clutch pedal beside the brake. The marker starts on N with the upright lever.
/// The buttons are named "1" to "5", "R", "N" and "Clutch" so scripts and tests can find them.
/// </summary>
public static class GearStick
{
    private const float Column = 64;
    private const float Row = 62;
    private const float Knob = 54;

    public static GearStickButtons Build(World world, Transform screen)
    {
        var root = UiKit.Group("Gear Stick", screen);
        var gate = UiKit.Group("Gate", root.Transform, new UiPlace(1, 0.5f, -20, -30, 216, 196));
        gate.AddComponent<Image>(i => i.Sprite = DrivingArt.Gate(216, 196, Column, Row));

        var face = DrivingArt.Icon(DrivingIcon.Blank);
        Button Gear(string label, float dx, float dy) =>
            DrivingKit.PictureButton(label, gate.Transform, UiPlace.Centre(dx, dy, Knob, Knob), face, label, 24);

        var g1 = Gear("1", -Column, -Row);
        var g3 = Gear("3", 0, -Row);
        var g5 = Gear("5", Column, -Row);
        var n = Gear("N", 0, 0);
        var g2 = Gear("2", -Column, Row);
        var g4 = Gear("4", 0, Row);
        var r = Gear("R", Column, Row);

        // Drawn over the knobs and letting pointers through to them.
        var marker = UiKit.Picture("GearShow", gate.Transform, UiPlace.Centre(0, 0, Knob + 14, Knob + 14),
            world.Resources.Load<Sprite>(SceneContract.Paths.GearMiddle));

        var clutch = DrivingKit.PictureButton("Clutch", root.Transform, new UiPlace(1, 1, -272, -20, 120, 110),
            DrivingArt.Pedal(120, 110, new Color(0.3f, 0.55f, 0.95f, 1f)), DrivingLabels.Clutch, 22);
        return new GearStickButtons(root, g1, g2, g3, g4, g5, r, n, clutch, marker);
    }
}
