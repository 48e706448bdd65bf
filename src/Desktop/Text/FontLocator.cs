using System.Diagnostics;

namespace Shahrgard.Desktop.Text;

/// <summary>
/// Finds the UI font: the SHAHRGARD_FONT setting, then the usual places of DejaVu Sans, then fontconfig.
/// A font only counts when it has glyphs for the Persian presentation forms the game shows.
/// </summary>
internal static class FontLocator
{
    /// <summary>Environment variable naming a TTF to use.</summary>
    public const string Setting = "SHAHRGARD_FONT";

    /// <summary>Shaped letters every candidate must cover (the game's own name among them).</summary>
    public const string Probe = "ﺷﻬﺮﮔﺮﺩ ﯽﮔﺩﻮﻟﺁ Aa0";

    private static readonly string[] StandardPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
    };

    /// <summary>The path and coverage of the first suitable font, or null with the reason in <paramref name="error"/>.</summary>
    public static (string Path, byte[] Data, TrueTypeCoverage Coverage)? Find(out string error)
    {
        var tried = new List<string>();
        var setting = Environment.GetEnvironmentVariable(Setting);
        var candidates = new List<string>();
        if (!string.IsNullOrWhiteSpace(setting)) candidates.Add(setting);
        candidates.AddRange(StandardPaths);
        var matched = FontConfig("DejaVu Sans");
        if (matched is not null) candidates.Add(matched);
        foreach (var path in candidates.Distinct())
        {
            if (!File.Exists(path)) continue;
            tried.Add(path);
            byte[] data;
            try { data = File.ReadAllBytes(path); }
            catch (IOException) { continue; }
            catch (UnauthorizedAccessException) { continue; }
            var coverage = TrueTypeCoverage.Read(data);
            if (coverage is null) continue;
            if (Probe.EnumerateRunes().All(r => r.Value == ' ' || coverage.Covers(r.Value)))
            {
                error = "";
                return (path, data, coverage);
            }
        }
        error = tried.Count == 0
            ? $"no font found: install DejaVu Sans (Debian: fonts-dejavu-core) or set {Setting} to a TTF that covers Arabic Presentation Forms"
            : $"none of the fonts found ({string.Join(", ", tried)}) covers the Persian letters; install DejaVu Sans or set {Setting}";
        return null;
    }

    private static string? FontConfig(string family)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", family })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
