namespace Shahrgard.Content.City.Media;

/// <summary>
/// Where the city's media come from, worked out from the content's settings: the studio server's pictures and
/// ad texts, the public image host (which the studio server stands in for under "/public"), the air-quality page
/// and service (the studio's stand-ins under "/airquality" unless set), the service's token, and the player's
/// own playlist. Registered as the resource <see cref="ResourcePath"/> for the city to read.
/// </summary>
public sealed record MediaAddresses(string Studio, string AirQualityPage, string AirQualityApi, string PlaylistPath)
{
    public const string ResourcePath = "Settings/Media";

    /// <summary>Stands in for a real token until one is set: the service answers it with an error status.</summary>
    public const string PlaceholderToken = "YOUR-TOKEN";

    public static MediaAddresses From(ContentOptions options)
    {
        var studio = options.Studio;
        var token = string.IsNullOrWhiteSpace(options.AirQualityToken) ? PlaceholderToken : options.AirQualityToken.Trim();
        var api = options.AirQualityApiUrl ?? studio + "/airquality/feed/tehran/";
        var join = api.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        return new MediaAddresses(
            studio,
            options.AirQualityPageUrl ?? studio + "/airquality/",
            api + join + "token=" + Uri.EscapeDataString(token),
            options.PlaylistPath ?? "");
    }

    /// <summary>The studio's web site, where the ad panel's button leads.</summary>
    public string Site => Studio + "/";

    /// <summary>The folder with "imageList.json".</summary>
    public string PictureFolder => Studio + "/images/";

    /// <summary>A street billboard's own picture in the picture folder.</summary>
    public string StreetPicture(int n) => PictureFolder + n + ".png";

    public string SquareBillboard => Studio + "/Adversite/BillBoardBase.jpg";

    public string PharmacyBillboard => Studio + "/Adversite/PharmacyBillboard.jpg";

    /// <summary>A picture on the public image host.</summary>
    public string PublicPicture(string name) => Studio + "/public/" + name;

    /// <summary>Where the studio can be written to, shown on the offline ad panel.</summary>
    public const string Contact = "ads@shahrgard.studio";

    /// <summary>Never logged: the address with its token, for the air-quality component only.</summary>
    public override string ToString() => $"MediaAddresses {{ Studio = {Studio} }}";
}
