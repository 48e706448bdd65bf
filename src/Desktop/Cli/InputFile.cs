namespace Shahrgard.Desktop.Cli;

/// <summary>
/// Reads a file the player points the game at (an import, an input script) with a bound on its size, so a huge file
/// or an endless one (/dev/zero) is refused at once instead of filling the memory.
/// </summary>
public static class InputFile
{
    /// <summary>The most such a file may hold: far more than any profile export or script.</summary>
    public const int Limit = 64 << 20;

    /// <summary>The file's bytes, or null with a one-line reason when it cannot be read or is larger than <see cref="Limit"/>.</summary>
    public static byte[]? Read(string path, out string? failure)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // The length a device or a pipe reports says nothing, so the reading itself stops one byte past the limit.
            var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int n;
            while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, Limit + 1L - buffer.Length))) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > Limit)
                {
                    failure = $"cannot read {path}: it is larger than {Limit >> 20} MB";
                    return null;
                }
            }
            failure = null;
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = $"cannot read {path}: {e.Message}";
            return null;
        }
    }
}
