using System.Runtime.InteropServices;

namespace Shahrgard.Platform.Profile;

/// <summary>
/// Keeps a second game off a profile: an exclusive OS lock on "&lt;profile&gt;.lock", which the OS drops
/// when the process dies, so a crashed game never leaves the profile locked. The file holds the
/// holder's process id, for the refusal message; it is never deleted, since deleting a lock file
/// lets two processes end up holding locks on different files of the same name.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    public static string PathOf(string profilePath) => profilePath + ".lock";

    /// <summary>Takes the lock, or returns null with the reason another game holds it.</summary>
    public static ProfileLock? TryAcquire(string profilePath, out string? refusal)
    {
        var lockPath = PathOf(profilePath);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a share lock on Windows.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
            refusal = null;
            return new ProfileLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            var pid = ReadHolderPid(lockPath);
            refusal = $"profile {profilePath} is in use by another game" + (pid is null ? "" : $" (pid {pid})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot lock profile {profilePath}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33 // sharing or lock violation
        : e.HResult is 11 or 35; // EWOULDBLOCK on Linux and on the BSDs

    // The holder's lock also keeps .NET's own readers out of the file (they take a shared lock), so
    // the id is read with plain system calls. Best effort: null when it cannot be read.
    private static int? ReadHolderPid(string lockPath)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var fd = open(lockPath, 0);
            if (fd < 0) return null;
            var buffer = new byte[32];
            var n = read(fd, buffer, buffer.Length);
            close(fd);
            var text = n > 0 ? System.Text.Encoding.ASCII.GetString(buffer, 0, (int)n).Trim() : "";
            return int.TryParse(text, out var pid) ? pid : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern nint read(int fd, byte[] buffer, nint count);

    [DllImport("libc")]
    private static extern int close(int fd);
}
