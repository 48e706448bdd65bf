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

    /// <summary>The public air-quality page read for the 3D reading; the studio's stand-in page when null.</summary>
    public string? AirQualityPageUrl { get; init; }

    /// <summary>The air-quality service (its address without the token); the studio's stand-in when null.</summary>
    public string? AirQualityApiUrl { get; init; }

    /// <summary>The air-quality service's access token; a placeholder when null. Never logged.</summary>
    public string? AirQualityToken { get; init; }

    /// <summary>An M3U playlist of the player's own music for the radio; none when null.</summary>
    public string? PlaylistPath { get; init; }
}
