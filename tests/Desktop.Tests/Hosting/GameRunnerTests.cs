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
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l,
            $@"\[error\] profile {System.Text.RegularExpressions.Regex.Escape(profile.FilePath)}: [1-9]\d* change\(s\) could not be saved \(.+\) and are lost$"));
        Assert.Equal("", profile.OnDisk());
    }
}
