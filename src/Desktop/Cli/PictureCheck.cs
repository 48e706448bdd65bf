using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Cli;

/// <summary>
/// "shahrgard picture-check PNG" (for CI, not in the usage text): fails when a screenshot is missing,
/// unreadable or blank, that is nearly one flat colour.
/// </summary>
public static class PictureCheck
{
    /// <summary>Least spread of brightness (standard deviation, 0–255) a drawn frame has.</summary>
    public const double MinDeviation = 4;

    /// <summary>Least number of distinct colours a drawn frame has.</summary>
    public const int MinColours = 32;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("shahrgard: picture-check needs one PNG path");
            return 2;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(args[0]); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"shahrgard: cannot read \"{args[0]}\": {e.Message}");
            return 1;
        }
        var verdict = Judge(bytes);
        Console.WriteLine($"{args[0]}: {verdict.Reason}");
        return verdict.Ok ? 0 : 1;
    }

    /// <summary>Whether the picture shows something, and a line saying why.</summary>
    public static (bool Ok, string Reason) Judge(byte[] png)
    {
        var t = Texture.Decode(png, out var error);
        if (t is null) return (false, $"not a picture ({error})");
        var px = t.Pixels;
        var n = t.Width * t.Height;
        double sum = 0, sumSq = 0;
        var colours = new HashSet<int>();
        for (var i = 0; i < px.Length; i += 4)
        {
            var y = 0.299 * px[i] + 0.587 * px[i + 1] + 0.114 * px[i + 2];
            sum += y;
            sumSq += y * y;
            if (colours.Count <= MinColours) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        }
        var mean = sum / n;
        var deviation = Math.Sqrt(Math.Max(0, sumSq / n - mean * mean));
        var summary = $"{t.Width}x{t.Height}, brightness deviation {deviation:F1}, {(colours.Count > MinColours ? $"more than {MinColours}" : colours.Count.ToString())} colours";
        var ok = deviation >= MinDeviation && colours.Count > MinColours;
        return (ok, ok ? summary : "blank: " + summary);
    }
}
