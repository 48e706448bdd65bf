using System.Text;

namespace Shahrgard.Platform.Logging;

/// <summary>Writes warnings and errors to standard error and info lines to standard output, in UTF-8.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel minimum;

    /// <summary>A console sink that leaves out lines below <paramref name="minimum"/>.</summary>
    public ConsoleLogSink(LogLevel minimum = LogLevel.Info)
    {
        this.minimum = minimum;
        Console.OutputEncoding = Encoding.UTF8;
    }

    /// <inheritdoc/>
    public void Write(LogEntry entry)
    {
        if (entry.Level < minimum) return;
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.Format());
    }
}
