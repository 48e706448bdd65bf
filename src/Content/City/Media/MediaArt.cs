using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Media;

/// <summary>The pictures and sounds the city's media bring with them: the billboards' own picture and the spots' chime.</summary>
public static class MediaArt
{
    private static readonly Lazy<Texture> Advert = new(() => UiArt.Advert().ToTexture("ad space"));

    /// <summary>
    /// "SHAHRGARD AD SPACE": what a billboard shows before (and instead of) its picture from the web, and the
    /// fallback of the square's and the pharmacy's billboards. Painted once for the process.
    /// </summary>
    public static Texture AdSpace => Advert.Value;

    /// <summary>Starts painting <see cref="AdSpace"/> on the thread pool, so it is ready by the time the city needs it.</summary>
    public static void PaintAhead() => Task.Run(() => _ = Advert.Value);

    /// <summary>The chime of an advertising spot: two soft bell notes, high then low.</summary>
    public static AudioClip Chime() => AudioClip.Generate("ad chime", 1.2f, t =>
        0.35f * (Bell(t, 1318.5, 0) + Bell(t, 987.8, 0.18)));

    private static float Bell(double t, double hz, double at)
    {
        if (t < at) return 0;
        var s = t - at;
        return (float)(Math.Exp(-s * 4) * (Math.Sin(2 * Math.PI * hz * s) + 0.3 * Math.Sin(2 * Math.PI * hz * 2.76 * s) * Math.Exp(-s * 6)));
    }
}
