namespace Shahrgard.Platform.Logging;

/// <summary>One line of the log: its severity, its text and the name of the object it is about, if any.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string? Context, double Time)
{
    /// <summary>The line as sinks print it: "[warning] (Object) message".</summary>
    public string Format()
    {
        var level = Level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", _ => "error" };
        return Context is null ? $"[{level}] {Message}" : $"[{level}] ({Context}) {Message}";
    }
}
