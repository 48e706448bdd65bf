using System.Globalization;
using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>
/// The rev counter beside the speedometer: a row of bars that light up with the player's engine speed, green,
/// then amber toward the top, then red at the red line, and the engine speed in thousands under them. With the
/// engine off every bar is dark.
/// </summary>
public sealed class RevCounter : Component
{
    /// <summary>Bars in the row; each stands for the same share of the red line.</summary>
    public const int BarCount = 16;

    private static readonly Color Dark = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Green = new(0.35f, 0.9f, 0.45f, 1f);
    private static readonly Color Amber = new(1f, 0.72f, 0.15f, 1f);
    private static readonly Color Red = new(1f, 0.22f, 0.18f, 1f);

    private readonly List<Image> bars = new();
    private Text? readout;

    /// <summary>Bars lit now (0 with the engine off).</summary>
    public int Lit { get; private set; }

    /// <summary>Builds the row inside <paramref name="parent"/> at <paramref name="place"/>.</summary>
    public static RevCounter Build(Transform parent, UiPlace place)
    {
        var root = UiKit.Group("Rev Counter", parent, place);
        var counter = root.AddComponent<RevCounter>();
        var gap = 2f;
        var width = (place.Width - gap * (BarCount - 1)) / BarCount;
        for (var i = 0; i < BarCount; i++)
        {
            // Each bar a little taller than the one before, so the row reads as rising revolutions.
            var height = 14f + 18f * i / (BarCount - 1);
            counter.bars.Add(UiKit.Panel($"Bar {i}", root.Transform, new UiPlace(0, 0, i * (width + gap), 34 - height, width, height), Dark));
        }
        counter.readout = UiKit.Label("Rpm", root.Transform, new UiPlace(0, 0, 0, 36, place.Width, 22), "", 16, DrivingStyle.Soft,
            TextAlignment.MiddleLeft);
        return counter;
    }

    protected override void OnLateFrame()
    {
        var car = VehicleSceneManager.FindPlayerVehicle(World);
        var rpm = car is { EngineRunning: true } ? car.EngineRpm : 0f;
        var redline = car?.Tuning.RedlineRpm ?? 1f;
        Lit = rpm <= 0 ? 0 : Math.Clamp((int)MathF.Ceiling(rpm / redline * BarCount), 1, BarCount);
        for (var i = 0; i < bars.Count; i++)
            bars[i].Color = i >= Lit ? Dark : i >= BarCount - 2 ? Red : i >= BarCount - 5 ? Amber : Green;
        if (readout is not null)
            readout.Content = rpm <= 0 ? "rpm --" : "rpm " + (rpm / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + "k";
    }
}
