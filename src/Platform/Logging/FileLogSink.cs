using System.Text;

namespace Shahrgard.Platform.Logging;

/// <summary>Appends every line to a UTF-8 file, flushed per line so a crash keeps what led to it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public void Write(LogEntry entry) => writer.WriteLine($"{entry.Time,9:F3} {entry.Format()}");

    public void Dispose() => writer.Dispose();
}
