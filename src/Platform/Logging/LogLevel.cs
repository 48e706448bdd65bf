namespace Shahrgard.Platform.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>What happened, for whoever reads the log.</summary>
    Info,
    /// <summary>Something is off; the game goes on as it was.</summary>
    Warning,
    /// <summary>Something failed and was skipped.</summary>
    Error,
}
