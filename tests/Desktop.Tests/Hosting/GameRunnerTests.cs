/*
 * Checks how GameRunner.Run ends when its files let it down. A profile that stops accepting writes
 * lets the run go on, but gives exit code 1 and an error in the log with the number of lost
 * changes. A log or profile path that cannot be used at all raises UsageException instead.
 */
using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Hosting;
using Shahrgard.Game.Tests.Profile;

namespace Shahrgard.Desktop.Tests.Hosting;

public sealed class GameRunnerTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AGameWhoseChangesCannotBeSavedTriesOnceMoreAtTheEndThenExitsWithOneAndTheCount()
    {
        using var profile = new FailingProfile();
        profile.Seed(_ => { });
        profile.FailFromWrite(0); // a full disk: the first-run defaults of a fresh profile cannot be written
        var log = folder.File("game.log");

        var code = GameRunner.Run(new Options { ProfilePath = profile.FilePath, Headless = true, Frames = 3, LogPath = log });

        Assert.Equal(1, code);
        var lines = File.ReadAllLines(log);
        // The count must start with 1 to 9, so a report of zero lost changes does not match. The
        // path is escaped because its dots would otherwise match any character.
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l,
            $@"\[error\] profile {System.Text.RegularExpressions.Regex.Escape(profile.FilePath)}: [1-9]\d* change\(s\) could not be saved \(.+\) and are lost$"));
        Assert.Equal("", profile.OnDisk());
    }

    [Theory]
    [InlineData("--log", "folder")]
    [InlineData("--log", "")]
    [InlineData("--log", "/proc/no such process/game.log")]
    [InlineData("--profile", "folder")]
    [InlineData("--profile", "")]
    [InlineData("--profile", "/proc/no such process/profile.db")]
    [InlineData("--profile", "under a file")]
    public void ALogOrProfilePathThatCannotBeUsedIsABadArgument(string option, string path)
    {
        // Attribute arguments must be constants, while the temporary folder is known only at run
        // time, so two cases carry labels that are turned into paths here.
        path = path switch
        {
            "folder" => folder.Path,
            "under a file" => Path.Combine(UnderAFile(), "profile.db"),
            _ => path,
        };
        // The log cases get a usable profile path, so that only the log can be the cause of the
        // refusal.
        var profile = option == "--profile" ? path : folder.File("profile.db");
        string[] args = option == "--log" ? ["--headless", "--frames", "1", "--profile", profile, "--log", path] : ["--headless", "--frames", "1", "--profile", path];
        // The program turns this into exit code 2 with the reason and the usage.
        var refused = Assert.Throws<UsageException>(() => GameRunner.Run(CommandLine.Parse(args)));
        Assert.DoesNotContain("Exception", refused.Message);
    }

    private string UnderAFile()
    {
        // A plain file cannot contain anything, so no folder for profile.db can be made below it.
        var file = folder.File("a file");
        File.WriteAllText(file, "");
        return file;
    }
}
