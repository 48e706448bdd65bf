namespace Shahrgard.Platform.Logging;

/// <summary>Somewhere log lines go: the console, a file, a test's collector.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
