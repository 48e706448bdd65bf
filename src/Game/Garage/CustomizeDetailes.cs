namespace Shahrgard.Game.Garage;

/// <summary>Prices and item count of one customization slot of a car.</summary>
public sealed class CustomizeDetailes
{
    /// <summary>What the editor meant the slot for; the logic reads slots by position.</summary>
    public CustomizeType customizeType;

    /// <summary>Element 0 is the price of every item of the slot; the length fixes how many items are offered.</summary>
    public int[] goldsNeed = Array.Empty<int>();
}
