namespace Shahrgard.Desktop.Tests.Journeys;

/// <summary>A test that needs strace; where strace is not installed it is skipped, and the skip says why.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (Path is null)
            Skip = "strace is not installed, so the game cannot be crashed at its writes (Debian: apt-get install strace; .ci/run installs it)";
    }

    /// <summary>Where strace is on the PATH, or null.</summary>
    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => System.IO.Path.Combine(folder, "strace"))
        .FirstOrDefault(File.Exists);
}
