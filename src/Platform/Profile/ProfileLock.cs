using System.Globalization;
using System.Runtime.InteropServices;

namespace Shahrgard.Platform.Profile;

/// <summary>
/// Keeps a second game off a profile: an exclusive OS lock on the profile file itself, so every name that reaches
/// the file (a symbolic or a hard link, another spelling of the path) meets the same lock. The OS drops it when the
/// process dies, so a crashed game never leaves the profile locked. SQLite's own locks are of another kind and
/// are not disturbed; the lock is released only after the database is closed.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock on the file at <paramref name="path"/>, making an empty file when there is none (an empty file is
    /// a blank profile); or returns null with the reason: another game holds it (<paramref name="heldByAnotherGame"/>),
    /// or the file cannot be opened.
    /// </summary>
    public static ProfileLock? TryAcquire(string path, out string? refusal, out bool heldByAnotherGame)
    {
        heldByAnotherGame = false;
        try
        {
            // FileShare.None is an exclusive flock on Unix. Reading is enough to lock, so a read-only file is locked
            // too and refused for what it is, later, by the store. On Windows it is a share lock, which would keep
            // SQLite itself out of the file, so there a file beside it carries the lock.
            var locked = OperatingSystem.IsWindows() ? path + ".lock" : path;
            var stream = new FileStream(locked, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            refusal = null;
            return new ProfileLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            heldByAnotherGame = true;
            var pid = HolderPid(path);
            refusal = $"profile {path} is in use by another game" + (pid is null ? "" : $" (pid {pid})");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot open profile {path}: {e.Message}";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33 // sharing or lock violation
        : e.HResult is 11 or 35; // EWOULDBLOCK on Linux and on the BSDs

    /// <summary>
    /// The process holding the file's lock, found in the kernel's list of locks by the file's inode, so it is right
    /// whatever name the holder used. Best effort: null where there is no such list or it cannot be read.
    /// </summary>
    private static int? HolderPid(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var buffer = new byte[256];
            if (statx(-100 /* AT_FDCWD */, path, 0, 0x100 /* STATX_INO */, buffer) != 0) return null;
            var inode = BitConverter.ToUInt64(buffer, 32).ToString(CultureInfo.InvariantCulture);
            // "1: FLOCK  ADVISORY  WRITE 4242 08:01:131090 0 EOF": pid, then device and inode.
            foreach (var line in File.ReadLines("/proc/locks"))
            {
                var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length > 5 && f[1] == "FLOCK" && f[3] == "WRITE" && f[5].EndsWith(":" + inode, StringComparison.Ordinal)
                    && int.TryParse(f[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid))
                    return pid;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
        }
        return null;
    }

    // statx has the same layout on every Linux architecture: the inode is the 64-bit number at byte 32.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
