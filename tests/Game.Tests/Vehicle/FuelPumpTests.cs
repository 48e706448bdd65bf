using Shahrgard.Game.Garage;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class FuelPumpTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private fueltank tank = null!;

    public FuelPumpTests()
    {
        car = city.Car();
    }

    private void Garage(int gold)
    {
        city.World.Prefs.SetInt("BasicValueGiven", 1);
        city.World.Prefs.SetInt("GoldAmount", gold);
        city.Create("GarageManager", "GarageManager").AddComponent<GarageManager>();
    }

    private void Tank(float fuel) =>
        tank = city.Create("FuelManagement", "FuelManagement").AddComponent<fueltank>(t => t.fuelTank = fuel);

    /// <summary>A pump of the grade with its offer panel holding the refill button, wired as the city wires it.</summary>
    private (Button Refill, SceneObject Offer) Pump(bool super)
    {
        var pump = city.Create(super ? "pump super" : "pump regular");
        var offer = city.Button("benzin").SceneObject;
        var refill = city.Button(super ? "Super" : "Mamooli", offer.Transform);
        if (super) refill.OnClick.Add(pump.AddComponent<FuelSuper>(p => p.benzin = offer).Super);
        else refill.OnClick.Add(pump.AddComponent<FuelMamooli>(p => p.benzin = offer).Mamooli);
        return (refill, offer);
    }

    private int Gold => city.World.Prefs.GetInt("GoldAmount");

    [Theory]
    [InlineData(false, 75, 5)]
    [InlineData(true, 120, 2)]
    public void A_refill_charges_the_grade_sets_its_burn_and_fills_at_the_next_frame(bool super, int price, int multiplier)
    {
        Garage(500);
        Tank(20);
        var (refill, offer) = Pump(super);
        city.Frames();

        city.Click(refill);
        Assert.Equal(500 - price, Gold);
        Assert.Equal(multiplier, tank.SoratBenzin);
        Assert.False(offer.ActiveSelf, "the offer stays open after the refill");
        Assert.Equal(20f, tank.fuelTank);
        city.Frames();
        Assert.Equal(62f, tank.fuelTank);
    }

    [Fact]
    public void A_refill_is_sold_whatever_the_balance()
    {
        Garage(10);
        Tank(5);
        var (refill, _) = Pump(super: false);
        city.Frames();
        city.Click(refill);
        Assert.Equal(-65, Gold);
    }

    [Fact]
    public void Without_the_garage_controller_the_tank_is_filled_and_nothing_is_charged()
    {
        city.World.Prefs.SetInt("GoldAmount", 300);
        Tank(5);
        var (refill, _) = Pump(super: true);
        city.Frames();
        city.Click(refill);
        city.Frames();
        Assert.Equal(62f, tank.fuelTank);
        Assert.Equal(300, Gold);
    }

    [Theory]
    [InlineData(false, "ERROR: Could not find 'fueltank' component on 'FuelManagement' object!")]
    [InlineData(true, "ERROR in FuelSuper: Could not find 'fueltank' component on 'FuelManagement' object!")]
    public void Without_a_tank_the_pump_logs_its_message_and_sells_nothing(bool super, string message)
    {
        Garage(500);
        var (refill, _) = Pump(super);
        city.Frames();
        city.Click(refill);
        Assert.Contains(message, city.Messages(LogLevel.Error));
        Assert.Equal(500, Gold);
    }

    [Fact]
    public void Without_a_car_on_the_car_layer_the_pump_logs_an_error()
    {
        car.SceneObject.Layer = CityWorld.CharacterLayer;
        Tank(5);
        Pump(super: false);
        city.Frames();
        Assert.Single(city.Messages(LogLevel.Error));
    }
}
