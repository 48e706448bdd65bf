namespace Shahrgard.Platform.Logging;

/// <summary>
/// The game's log. Components write through <c>World.Log</c>; every line goes to each sink.
/// A failing sink never takes the game down.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly Func<double> clock;

    public Log(Func<double>? clock = null) => this.clock = clock ?? (() => 0);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Write(LogLevel level, string message, object? context = null)
    {
        var entry = new LogEntry(level, message, ContextName(context), clock());
        foreach (var sink in sinks)
        {
            try { sink.Write(entry); }
            catch (Exception) { /* a broken sink must not break the frame */ }
        }
    }

    private static string? ContextName(object? context) => context switch
    {
        null => null,
        Core.SceneObject o => o.Name,
        Core.Component c => $"{c.SceneObject.Name}/{c.GetType().Name}",
        _ => context.ToString(),
    };
}
