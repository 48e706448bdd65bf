/*
 * Checks that the lock belongs to the file and not to the path used to open it. Each case creates
 * the profile, reaches it by a second name and opens it in both orders; the later opener must be
 * refused while the first is open.
 */
using Shahrgard.Platform.Profile;

namespace Shahrgard.Platform.Tests.Profile;

/// <summary>One game per profile file, whatever name the file is reached by.</summary>
public sealed class PrefsStoreLockTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose() => profile.Dispose();

    public static TheoryData<string> OtherNames => new() { "symbolic link", "hard link", "path with dots" };

    /// <summary>
    /// The links need an existing target, so the profile must have been created before this runs.
    /// The dotted path creates nothing: it leaves the folder and enters it again.
    /// </summary>
    private string OtherName(string kind)
    {
        var other = Path.Combine(profile.Folder, "other.db");
        switch (kind)
        {
            case "symbolic link": File.CreateSymbolicLink(other, profile.Path); return other;
            case "hard link": Assert.Equal(0, link(profile.Path, other)); return other;
            default: return Path.Combine(profile.Folder, ".", "..", Path.GetFileName(profile.Folder), "profile.db");
        }
    }

    [Theory]
    [MemberData(nameof(OtherNames))]
    public void EveryNameOfTheFileMeetsTheSameLock(string kind)
    {
        using (var store = profile.Open()) store.SetInt("GoldAmount", 100);
        var other = OtherName(kind);
        using (var first = profile.Open())
        {
            Assert.Null(PrefsStore.Open(other, profile.Log, out var refusal));
            // The refusal names the file as the caller wrote it. The pid is this process's own, so
            // the lock also holds between two stores in one process.
            Assert.Matches($@"^profile .*{Path.GetFileName(other)} is in use by another game \(pid {Environment.ProcessId}\)$", refusal);
        }
        using (var second = PrefsStore.Open(other, profile.Log, out var refusal))
        {
            Assert.True(second is not null, refusal);
            Assert.Equal(100, second!.GetInt("GoldAmount"));
            Assert.Null(PrefsStore.Open(profile.Path, profile.Log, out _));
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int link(string existing, string created);
}
