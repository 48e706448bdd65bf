/*
 * Covers where a profile lives by default and who may hold it. ProfileLocation.DefaultPath gets
 * its environment through a function, so the tests feed it a dictionary and leave the real
 * environment alone. The locking test uses both ProfileOpener and a full GameRunner run on the
 * same path.
 */
using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Hosting;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Desktop.Tests.Hosting;

public sealed class ProfileOpenerTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// An empty, unset or relative XDG_DATA_HOME is passed over in favour of .local/share under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ali", "/data/shahrgard/profile.db")]
    [InlineData("", "/home/ali", "/home/ali/.local/share/shahrgard/profile.db")]
    [InlineData(null, "/home/ali", "/home/ali/.local/share/shahrgard/profile.db")]
    [InlineData("relative/data", "/home/ali", "/home/ali/.local/share/shahrgard/profile.db")]
    public void TheDefaultProfileLivesInTheXdgDataFolder(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        Assert.Equal(expected, ProfileLocation.DefaultPath(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// HOME must be absolute as well: unset, empty and relative ones are refused alike.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("relative/data", "")]
    [InlineData("", "relative/home")]
    public void WithoutAnAbsoluteDataOrHomeFolderThereIsNoDefaultProfile(string? dataHome, string? home)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        var refused = Assert.Throws<UsageException>(() => ProfileLocation.DefaultPath(name => environment.GetValueOrDefault(name)));
        Assert.Contains("name one with --profile PATH", refused.Message);
    }

    [Fact]
    public void AGameHoldsItsProfileUntilItEndsAndASecondGameIsRefused()
    {
        // Neither "new" nor "folder" exists yet, so the first run has to create them.
        var path = folder.File(Path.Combine("new", "folder", "profile.db"));
        var options = new Options { ProfilePath = path, Headless = true, Frames = 2 };
        Assert.Equal(0, GameRunner.Run(options));

        using (var game = ProfileOpener.Open(path, new Log()))
        {
            Assert.Null(game.Refusal);
            Assert.Equal(path, game.Store!.FilePath);
            // The second open comes from the same process and is still refused, so the lock also
            // works within one process.
            using var second = ProfileOpener.Open(path, new Log());
            Assert.Null(second.Store);
            Assert.Equal($"profile {path} is in use by another game (pid {Environment.ProcessId})", second.Refusal);
            Assert.Equal(1, GameRunner.Run(options));
        }
        // Disposing the first opener has released the profile, so the same options now succeed.
        Assert.Equal(0, GameRunner.Run(options));
    }
}
