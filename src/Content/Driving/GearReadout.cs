using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Content.Driving;

/// <summary>Shows the player's engaged gear beside the speedometer: R, N or 1 to 5.</summary>
public sealed class GearReadout : Component
{
    private Text? text;

    protected override void OnStart() => text = GetComponent<Text>();

    protected override void OnFrame()
    {
        if (text is null) return;
        var car = VehicleSceneManager.FindPlayerVehicle(World);
        text.Content = car is null ? "" : Letter(car.CurrentGear);
    }

    /// <summary>The letter of a gear: R for -1, N for 0, else its number.</summary>
    public static string Letter(int gear) => gear switch
    {
        -1 => "R",
        0 => "N",
        _ => gear.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
