namespace Shahrgard.Content.Driving;

/// <summary>The gear stick behaviours a player can choose on the pause screen, in the chooser's order.</summary>
public enum GearboxKind
{
    /// <summary>"H-shifter (clutch held)": gears go in only while the clutch is held.</summary>
    ClutchHeld,

    /// <summary>"Stall without clutch": the clutch button toggles; a gear without it stalls the engine.</summary>
    StallWithoutClutch,

    /// <summary>"Clutch engages pending gear": a gear chosen first goes in when the clutch is pressed.</summary>
    PendingGear,
}
