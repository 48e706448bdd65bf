using System.Numerics;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Local poses, in car space, of the mounts a car template places for its parts. Mounted part templates are
/// built around their mount's origin; shown parts are created under their mount.
/// </summary>
public sealed record CarMounts(
    IReadOnlyList<PartMount> Wheels,
    PartMount HeadLights,
    PartMount RearLights,
    PartMount FrontBumper,
    PartMount RearBumper,
    PartMount Spoiler,
    PartMount Poster,
    PartMount Emoji,
    PartMount Aviz,
    PartMount Holder)
{
    /// <summary>
    /// The mounts of one car. Wheels come front-left, front-right, rear-left, rear-right, each at its wheel centre;
    /// the left ones are turned half a turn about Y so the outward-facing rim of a wheel template faces left.
    /// The fitting logic zeroes a wheel mount's local position, so a car template puts these poses on a pivot
    /// above each mount and the mount itself at the pivot's origin (keeping the turn on either).
    /// </summary>
    public static CarMounts For(CarDesign d)
    {
        var f = CarFrame.Of(d);
        var (hx, r, hz) = (d.Track / 2, d.WheelRadius, d.Wheelbase / 2);
        var wheels = new[]
        {
            PartMount.Yawed("WheelFrontLeft", new Vector3(-hx, r, -hz), 180),
            PartMount.Yawed("WheelFrontRight", new Vector3(hx, r, -hz)),
            PartMount.Yawed("WheelRearLeft", new Vector3(-hx, r, hz), 180),
            PartMount.Yawed("WheelRearRight", new Vector3(hx, r, hz)),
        };
        var poster = CarFrame.OnWindow(f.RearWindow, 0.5f, 0, -0.03f);
        var emoji = CarFrame.OnWindow(f.Windscreen, 0.18f, d.Width * 0.24f, 0.015f);
        var (screenBottom, screenTop) = f.Windscreen;
        return new CarMounts(
            wheels,
            PartMount.Yawed("HeadLights", new Vector3(0, f.HeadLightY, f.FrontZ)),
            PartMount.Yawed("RearLights", new Vector3(0, f.RearLightY, f.RearZ)),
            PartMount.Yawed("FrontBumper", new Vector3(0, f.FrontBumperY, f.FrontZ)),
            PartMount.Yawed("RearBumper", new Vector3(0, f.RearBumperY, f.RearZ)),
            PartMount.Yawed("Spoiler", f.SpoilerPoint),
            new PartMount("Poster", poster.Position, poster.Rotation),
            new PartMount("Emoji", emoji.Position, emoji.Rotation),
            PartMount.Yawed("Aviz", new Vector3(0, screenTop.Y - 0.07f, screenTop.X + 0.1f)),
            PartMount.Yawed("Holder", new Vector3(d.Width * 0.1f, f.BeltY + 0.02f, screenBottom.X + 0.28f)));
    }
}
