using System.Runtime.InteropServices;

namespace Shahrgard.Platform.Tests.Profile;

/// <summary>
/// Runs a piece of a test with the file permissions of an ordinary user, so read-only files and folders are read-only
/// to it even when the tests run as root (as CI does). On Linux, as root, it changes this thread's filesystem user,
/// which also drops root's power to ignore permissions; otherwise the tests already run as an ordinary user.
/// </summary>
public static class OrdinaryUser
{
    private const uint Nobody = 65534;

    public static T Run<T>(Func<T> action)
    {
        if (!OperatingSystem.IsLinux() || geteuid() != 0) return action();
        setfsgid(Nobody);
        setfsuid(Nobody);
        try
        {
            // An id the kernel refuses changes nothing and reports the id in force.
            Assert.True(setfsuid(uint.MaxValue) == Nobody, "could not take the permissions of an ordinary user");
            return action();
        }
        finally
        {
            setfsuid(0);
            setfsgid(0);
        }
    }

    /// <summary>Makes a file or folder read-only to everyone but root (and readable to all).</summary>
    public static void MakeReadOnly(string path) =>
        File.SetUnixFileMode(path, Directory.Exists(path)
            ? UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute
            : UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

    /// <summary>Lets everyone read and write a file or folder.</summary>
    public static void MakeWritable(string path) =>
        File.SetUnixFileMode(path, (UnixFileMode)(Directory.Exists(path) ? 0b111_111_111 : 0b110_110_110));

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc")]
    private static extern uint setfsuid(uint uid);

    [DllImport("libc")]
    private static extern uint setfsgid(uint gid);
}
