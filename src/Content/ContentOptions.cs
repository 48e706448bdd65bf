namespace Shahrgard.Content;

/// <summary>Settings of the content that come from the command line.</summary>
public sealed record ContentOptions
{
    /// <summary>Base address of the studio's web server; a built-in default when null.</summary>
    public string? StudioUrl { get; init; }
}
