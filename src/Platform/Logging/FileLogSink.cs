using System.Text;

namespace Shahrgard.Platform.Logging;

/// <summary>
/// Appends every line to a UTF-8 file, flushed per line so a crash keeps what led to it. A file that stops taking
/// lines (a full disk) is given up with one line on standard error; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly string path;
    private bool failed;

    /// <summary>Opens (or creates, with its folder) the file at <paramref name="path"/> to append to.</summary>
    public FileLogSink(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
        this.path = path;
    }

    /// <inheritdoc/>
    public void Write(LogEntry entry)
    {
        if (failed) return;
        try
        {
            writer.WriteLine($"{entry.Time,9:F3} {entry.Format()}");
        }
        catch (IOException e)
        {
            failed = true;
            Console.Error.WriteLine($"shahrgard: the log file {path} cannot be written ({e.Message}); the log goes on only here");
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What could not be written was reported when it failed.
        }
    }
}
