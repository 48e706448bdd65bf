using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.City.Missions;

/// <summary>
/// Keeps a text holding the car's speed as a plain number (the speedometer's reading without "KMH"), for the
/// props that read the speed as a number. Empty while there is no reading.
/// </summary>
public sealed class SpeedNumber : Component
{
    /// <summary>The speedometer this follows.</summary>
    public DrivingCanvas? Speedometer { get; set; }

    private string? lastReading;

    protected override void OnFrame()
    {
        if (Speedometer is null || GetComponent<Text>() is not { } text) return;
        var reading = Speedometer.SpeedText;
        if (reading == lastReading) return;
        lastReading = reading;
        text.Content = reading == DrivingCanvas.NoReading ? "" : reading.Replace("KMH", "", StringComparison.Ordinal);
    }
}
