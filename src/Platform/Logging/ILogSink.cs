namespace Shahrgard.Platform.Logging;

/// <summary>Somewhere log lines go: the console, a file, a test's collector.</summary>
public interface ILogSink
{
    /// <summary>Takes one line; it may throw, the log carries on with the other sinks.</summary>
    void Write(LogEntry entry);
}
