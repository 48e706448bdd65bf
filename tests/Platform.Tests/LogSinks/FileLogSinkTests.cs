/*
 * Writes two entries to Linux's always-full device and passes when construction, both writes and
 * disposal throw nothing.
 */
using Shahrgard.Platform.Logging;

namespace Shahrgard.Platform.Tests.LogSinks;

public sealed class FileLogSinkTests
{
    [Fact]
    public void AFileThatStopsTakingLinesIsGivenUpInsteadOfFailingTheCallerThatLogs()
    {
        using var sink = new FileLogSink("/dev/full");
        var line = new LogEntry(LogLevel.Info, "Scene \"00\" loaded.", null, 0);
        sink.Write(line);
        sink.Write(line);
    }
}
