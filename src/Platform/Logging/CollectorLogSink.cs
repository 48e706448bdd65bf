namespace Shahrgard.Platform.Logging;

/// <summary>Keeps every line in memory, for tests to assert on.</summary>
public sealed class CollectorLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    /// <summary>Every line written so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <inheritdoc/>
    public void Write(LogEntry entry) => entries.Add(entry);

    /// <summary>The lines of one level, in order.</summary>
    public IEnumerable<LogEntry> Of(LogLevel level) => entries.Where(e => e.Level == level);

    /// <summary>Whether any line of the given level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null) =>
        entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets every line written so far.</summary>
    public void Clear() => entries.Clear();
}
