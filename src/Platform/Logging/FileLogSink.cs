using System.Text;

namespace Shahrgard.Platform.Logging;

/// <summary>Appends every line to a UTF-8 file, flushed per line so a crash keeps what led to it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    /// <summary>Opens (or creates, with its folder) the file at <paramref name="path"/> to append to.</summary>
    public FileLogSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <inheritdoc/>
    public void Write(LogEntry entry) => writer.WriteLine($"{entry.Time,9:F3} {entry.Format()}");

    /// <summary>Closes the file.</summary>
    public void Dispose() => writer.Dispose();
}
