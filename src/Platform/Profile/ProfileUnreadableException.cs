namespace Shahrgard.Platform.Profile;

/// <summary>The file is not a profile this game can read (garbage, another program's database, a broken page).</summary>
internal sealed class ProfileUnreadableException : Exception
{
    public ProfileUnreadableException(string reason) : base(reason) { }
}
