namespace Shahrgard.Platform.Logging;

/// <summary>
/// The game's log. Components write through <c>World.Log</c>; every line goes to each sink.
/// A failing sink never takes the game down.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly Func<double> clock;

    /// <summary>A log whose lines are stamped by <paramref name="clock"/> (seconds), or with 0 without one.</summary>
    public Log(Func<double>? clock = null) => this.clock = clock ?? (() => 0);

    /// <summary>Sends every later line to <paramref name="sink"/> too.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Writes an info line; <paramref name="context"/> (an object or a component) names where it comes from.</summary>
    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    /// <summary>Writes a warning: something is off, the game goes on.</summary>
    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    /// <summary>Writes an error: something failed and was skipped.</summary>
    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Writes a line of <paramref name="level"/> to every sink.</summary>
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
