namespace Shahrgard.Game.Online;

/// <summary>The air-quality service's reply: <c>{"status": "ok", "data": {"aqi": 153}}</c>; other members are ignored.</summary>
public sealed class AirQualityResponse
{
    public string? status;
    public Data? data;

    /// <summary>The reading.</summary>
    public sealed class Data
    {
        public int aqi;
    }
}
