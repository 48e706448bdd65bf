namespace Shahrgard.StudioServer;

/// <summary>The addresses the game asks for, exactly as it asks.</summary>
public static class StudioPaths
{
    public const string Register = "/Register.php";
    public const string Users = "/GetUsers.php";

    /// <summary>The advertising folder: the ad panels' pictures and texts and the two billboard pictures.</summary>
    public const string Adversite = "Adversite";

    /// <summary>The picture folder with "imageList.json".</summary>
    public const string Images = "images";

    /// <summary>Stands in for the public image host of the two small remote textures.</summary>
    public const string PublicHost = "public";

    /// <summary>Stands in for the public air-quality site: its page at the root, its service under "feed/tehran/".</summary>
    public const string AirQuality = "airquality";
}
