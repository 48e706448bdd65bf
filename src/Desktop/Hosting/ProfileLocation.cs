namespace Shahrgard.Desktop.Hosting;

/// <summary>Where the profile lives when --profile does not say: the user's XDG data folder.</summary>
public static class ProfileLocation
{
    /// <summary>
    /// $XDG_DATA_HOME/shahrgard/profile.db, else $HOME/.local/share/shahrgard/profile.db. A relative value of either is
    /// ignored, as the XDG rules say; with neither, there is no place for a profile but one named with --profile, since
    /// a path relative to wherever the game was started would be a different profile from each folder.
    /// </summary>
    public static string DefaultPath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        static bool Absolute(string? folder) => !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder);
        var dataHome = environment("XDG_DATA_HOME");
        if (!Absolute(dataHome))
        {
            var home = environment("HOME");
            if (!Absolute(home))
                throw new Cli.UsageException("no place for the profile: neither XDG_DATA_HOME nor HOME is set to an absolute folder; name one with --profile PATH");
            dataHome = Path.Combine(home!, ".local", "share");
        }
        return Path.Combine(dataHome!, "shahrgard", "profile.db");
    }
}
