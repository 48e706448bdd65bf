/*
 * Multiplies tints channel by channel, alpha included, in the model's own colour type, and only
 * then takes the 8-bit channels for raylib.
 */
using PColor = Shahrgard.Platform.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Shahrgard.Desktop.Ui;

/// <summary>Converts the model's colours to raylib's.</summary>
internal static class Colors
{
    public static RColor ToRaylib(this PColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static RColor Times(this PColor c, PColor tint) =>
        new PColor(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A).ToRaylib();
}
