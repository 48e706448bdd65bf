using System.Text.Json;
using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Hosting;

namespace Shahrgard.Desktop.Tests.Journeys;

/// <summary>
/// Plays one of the scripts in tests/Scripts through the real game, headless, on a profile of its own,
/// with OUT in the script standing for the journey's folder; then reads the dumps it wrote.
/// </summary>
public sealed class ScriptJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public string Profile => folder.File("profile.db");

    public int Play(string script)
    {
        var text = File.ReadAllText(Path.Combine(ScriptsFolder(), script)).Replace("OUT", folder.Path);
        var path = folder.File(script);
        File.WriteAllText(path, text);
        return GameRunner.Run(new Options { Headless = true, InputScript = path, ProfilePath = Profile, Seed = 1 });
    }

    public JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(folder.File(name + ".json"))).RootElement;

    public static IEnumerable<JsonElement> Objects(JsonElement dump) => dump.GetProperty("objects").EnumerateArray();

    /// <summary>The text of the first shown object with the tag.</summary>
    public static string? TextOfTag(JsonElement dump, string tag) =>
        Objects(dump).Where(o => o.GetProperty("tag").GetString() == tag && o.GetProperty("active").GetBoolean())
            .Select(o => o.TryGetProperty("text", out var t) ? t.GetString() : null).FirstOrDefault();

    public static IEnumerable<string> ShownNames(JsonElement dump) =>
        Objects(dump).Where(o => o.GetProperty("active").GetBoolean()).Select(o => o.GetProperty("name").GetString()!);

    public void Dispose() => folder.Dispose();

    /// <summary>A script of tests/Scripts as it is (no OUT folder), to play with options of the test's own.</summary>
    public static string ScriptPath(string script) => Path.Combine(ScriptsFolder(), script);

    /// <summary>The folder of the journey scripts, tests/Scripts.</summary>
    public static string ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Scripts");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("tests/Scripts not found above the test folder");
    }
}
