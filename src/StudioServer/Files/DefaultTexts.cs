using System.Text.Json;

namespace Shahrgard.StudioServer.Files;

/// <summary>
/// The texts the server writes on its first start. An ad text is four lines (title, description, button
/// caption, button link); the game shows the first three as stored, so Persian lines are stored already
/// shaped and in visual order, as every shown text of the game is.
/// </summary>
internal static class DefaultTexts
{
    /// <summary>The pharmacy's panel: "24-hour pharmacy", "every medicine for Shahrgard's drivers", "call".</summary>
    public static string PharmacyAd(string site) => Lines(
        "ﯼﺯﻭﺭ ﻪﻧﺎﺒﺷ ﻪﻧﺎﺧﻭﺭﺍﺩ",
        "ﺩﺮﮔﺮﻬﺷ ﻥﺎﮔﺪﻨﻧﺍﺭ ﯼﺍﺮﺑ ﺎﻫﻭﺭﺍﺩ ﻪﻤﻫ",
        "ﺱﺎﻤﺗ",
        site + "/");

    /// <summary>The square's panel: "your ad on the square", "call the studio to advertise", "our site".</summary>
    public static string SquareAd(string site) => Lines(
        "ﻥﺍﺪﯿﻣ ﺭﺩ ﺎﻤﺷ ﻎﯿﻠﺒﺗ",
        "ﺪﯾﺮﯿﮕﺑ ﺱﺎﻤﺗ ﻮﯾﺩﻮﺘﺳﺍ ﺎﺑ ﺕﺎﻐﯿﻠﺒﺗ ﯼﺍﺮﺑ",
        "ﺎﻣ ﺖﯾﺎﺳ",
        site + "/");

    /// <summary>"imageList.json": the absolute addresses of the street billboards, in display order.</summary>
    public static string ImageList(string site, IEnumerable<string> files) =>
        JsonSerializer.Serialize(new { images = files.Select(f => $"{site}/{StudioPaths.Images}/{f}").ToArray() },
            new JsonSerializerOptions { WriteIndented = true }) + "\n";

    /// <summary>The studio's web site, where the ad panel's button leads.</summary>
    public const string Site = """
        <!doctype html>
        <html lang="en">
        <head><meta charset="utf-8"><title>Shahrgard Studio</title></head>
        <body style="font-family: sans-serif; max-width: 40em; margin: 3em auto; line-height: 1.5">
        <h1>Shahrgard Studio</h1>
        <p>We make Shahrgard, a city driving game set in Tehran.</p>
        <p>To advertise on the billboards of the city, write to the studio.</p>
        </body>
        </html>

        """;

    /// <summary>A sample reading for the city's air-quality display when no public air-quality site is set.</summary>
    public const int SampleAirQuality = 118;

    /// <summary>The stand-in air-quality page: the reading in the span the game looks for.</summary>
    public static readonly string AirQualityPage = $$"""
        <!doctype html>
        <html lang="en">
        <head><meta charset="utf-8"><title>Tehran air quality (sample)</title></head>
        <body>
        <p>A sample reading served by the studio for the game; set the game's --air-quality-url to a real page.</p>
        <p>Air quality index, last 3 hours: <span id="ContentPlaceHolder1_lblAqi3h" class="aqi">{{SampleAirQuality}}</span></p>
        </body>
        </html>

        """;

    /// <summary>The stand-in air-quality service's reply.</summary>
    public static readonly string AirQualityFeed =
        "{\"status\":\"ok\",\"data\":{\"aqi\":" + SampleAirQuality + ",\"city\":{\"name\":\"Tehran\"}}}\n";

    // Line feeds only: the game splits at line feeds and keeps a carriage return as part of its line.
    private static string Lines(params string[] lines) => string.Join('\n', lines) + "\n";
}
