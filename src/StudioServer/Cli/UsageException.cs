namespace Shahrgard.StudioServer.Cli;

/// <summary>A bad command line: the message says what was wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
