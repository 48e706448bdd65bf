namespace Shahrgard.Game.Vehicle;

/// <summary>A regular pump: refills at 75 gold, burn multiplier 5.</summary>
public sealed class FuelMamooli : FuelPump
{
    protected override int Multiplier => 5;

    protected override int Price => 75;

    protected override string MissingTankMessage => "ERROR: Could not find 'fueltank' component on 'FuelManagement' object!";

    /// <summary>The regular refill, bound to the refill button inside <see cref="FuelPump.benzin"/>.</summary>
    public void Mamooli() => Refill();
}
