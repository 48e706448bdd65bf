using System.Collections;
using System.Globalization;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// Reads Tehran's air-quality index once from the air-quality service and shows it in English on a UI text.
/// The address carries the service's token in its query, which the log never shows.
/// </summary>
public sealed class AirQualityFetcher : Component
{
    /// <summary>The service's address: path "/feed/tehran/" with the query key "token".</summary>
    public string apiUrl = "http://127.0.0.1:8080/feed/tehran/?token=demo";

    public Text? aqiText;

    protected override void OnStart() => StartRoutine(GetAirQualityIndex());

    public IEnumerator GetAirQualityIndex()
    {
        using var request = World.Web.Get(apiUrl, maxBytes: 256 * 1024);
        yield return request;
        string shown;
        if (request.Result != WebResult.Success) shown = "Request failed: " + request.Error;
        else if (!Json.TryParse<AirQualityResponse>(request.Text, out var reply, out var error))
        {
            World.Log.Warning("The air-quality reply is unreadable: " + error, this);
            shown = "Error fetching AQI data";
        }
        else shown = reply!.status == "ok" && reply.data is { } data
            ? "AQI: " + data.aqi.ToString(CultureInfo.InvariantCulture)
            : "Error fetching AQI data";
        if (aqiText is not null) aqiText.Content = shown;
    }
}
