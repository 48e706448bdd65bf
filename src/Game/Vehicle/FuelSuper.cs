namespace Shahrgard.Game.Vehicle;

/// <summary>A super pump: refills at 120 gold, burn multiplier 2.</summary>
public sealed class FuelSuper : FuelPump
{
    protected override int Multiplier => 2;

    protected override int Price => 120;

    protected override string MissingTankMessage => "ERROR in FuelSuper: Could not find 'fueltank' component on 'FuelManagement' object!";

    /// <summary>The super refill, bound to the refill button inside <see cref="FuelPump.benzin"/>.</summary>
    public void Super() => Refill();
}
