namespace Shahrgard.Content;

/// <summary>Settings of the content that come from the command line.</summary>
public sealed record ContentOptions
{
    /// <summary>The studio server's own default address (shahrgard-studio with no options).</summary>
    public const string DefaultStudioUrl = "http://127.0.0.1:5080";

    /// <summary>Base address of the studio's web server; a built-in default when null.</summary>
    public string? StudioUrl { get; init; }

    /// <summary>The studio's address to build on: <see cref="StudioUrl"/> or the default, without a trailing "/".</summary>
    public string Studio => (StudioUrl ?? DefaultStudioUrl).TrimEnd('/');
}
