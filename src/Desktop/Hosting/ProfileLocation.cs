namespace Shahrgard.Desktop.Hosting;

/// <summary>Where the profile lives when --profile does not say: the user's XDG data folder.</summary>
public static class ProfileLocation
{
    /// <summary>
    /// $XDG_DATA_HOME/shahrgard/profile.db, else ~/.local/share/shahrgard/profile.db. A relative
    /// XDG_DATA_HOME is ignored, as the XDG rules say.
    /// </summary>
    public static string DefaultPath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, "shahrgard", "profile.db");
    }
}
