/*
 * Carries the game's options from CommandLine.Parse, which builds the record by copying it with
 * one property changed at a time. A null property means the option was not given; the flags are
 * false until named.
 */
namespace Shahrgard.Desktop.Cli;

/// <summary>What the command line asked for when starting a game.</summary>
public sealed record Options
{
    public string? ProfilePath { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// At least 1 when set, as Parse refuses less.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? InputScript { get; init; }
    public string? LogPath { get; init; }
    public int? Seed { get; init; }
    public bool Offline { get; init; }
    public string? StudioUrl { get; init; }
    public bool Stats { get; init; }
    public string? AudioOutPath { get; init; }
    public string? AirQualityPageUrl { get; init; }
    public string? AirQualityApiUrl { get; init; }
    public string? PlaylistPath { get; init; }
}
