using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>One build of the on-screen gear stick: its seven gear buttons, the clutch and the gear marker.</summary>
public sealed record GearStickButtons(
    SceneObject Root,
    Button Gear1, Button Gear2, Button Gear3, Button Gear4, Button Gear5,
    Button Reverse, Button Neutral, Button Clutch, Image GearShow)
{
    /// <summary>The button of a gear (-1 reverse, 0 neutral, 1 to 5), or null.</summary>
    public Button? ForGear(int gear) => gear switch
    {
        -1 => Reverse,
        0 => Neutral,
        1 => Gear1,
        2 => Gear2,
        3 => Gear3,
        4 => Gear4,
        5 => Gear5,
        _ => null,
    };
}
