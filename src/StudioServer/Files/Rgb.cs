/*
 * Holds one colour and blends two, channel by channel, for gradients and soft edges.
 */
namespace Shahrgard.StudioServer.Files;

/// <summary>An opaque colour of the default pictures.</summary>
internal readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>
    /// Each cast keeps the low eight bits: 0xF2C230 gives 242, 194, 48.
    /// </summary>
    public static Rgb Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Rgb Mix(Rgb a, Rgb b, float t) => new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t));

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0, 255);
}
