namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Bumper items by item number, front and rear alike; at the rear the sport bumper carries a diffuser and twin
/// pipes, the bull bar becomes a tow step and the rally bumper an off-road one with shackles.
/// </summary>
public enum BumperStyle
{
    Standard,
    Sport,
    BullBar,
    Chrome,
    Rally,
}
