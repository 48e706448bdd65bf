namespace Shahrgard.Platform.Logging;

/// <summary>Keeps every line in memory, for tests to assert on.</summary>
public sealed class CollectorLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry) => entries.Add(entry);

    public IEnumerable<LogEntry> Of(LogLevel level) => entries.Where(e => e.Level == level);

    /// <summary>Whether any line of the given level contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null) =>
        entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => entries.Clear();
}
