namespace Shahrgard.StudioServer.Cli;

/// <summary>--help was given: print the usage and stop with success.</summary>
public sealed class HelpRequested() : Exception("help");
