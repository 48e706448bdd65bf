/*
 * Checks the fuel pumps: when the offer panel appears, what a refill costs and what happens when a
 * partner object is missing. The helpers build the pieces a pump works with, namely the garage
 * controller that holds the gold, the tank and the panel with its button, and the first Frames
 * call starts them. A click charges the gold and sets the burn at once, but only asks for the
 * fuel; the tank pours it at its next frame. Several tests look at the state between those two
 * moments.
 */
using System.Numerics;
using Shahrgard.Game.Garage;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class FuelPumpTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    /// <summary>
    /// Stays null until Tank is called, so a test without a tank must not read it.
    /// </summary>
    private fueltank tank = null!;

    public FuelPumpTests()
    {
        car = city.Car();
    }

    private void Garage(int gold)
    {
        // Both preferences are written before GarageManager is added, so its start finds this
        // balance already in place.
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
        // The button is a child of the offer panel, so hiding the panel takes the button away with
        // it.
        var refill = city.Button(super ? "Super" : "Mamooli", offer.Transform);
        if (super) refill.OnClick.Add(pump.AddComponent<FuelSuper>(p => p.benzin = offer).Super);
        else refill.OnClick.Add(pump.AddComponent<FuelMamooli>(p => p.benzin = offer).Mamooli);
        return (refill, offer);
    }

    private int Gold => city.World.Prefs.GetInt("GoldAmount");

    /// <summary>A regular pump with its trigger volume at the origin, its offer and its engine-off hint.</summary>
    private (Button Refill, SceneObject Offer, SceneObject Hint) PumpAtTheOrigin()
    {
        var (refill, offer) = Pump(super: false);
        var hint = city.Create("benzinOffengine");
        var pump = city.World.Find("pump regular")!;
        // The box reaches 2 units from the origin on each axis, so a car or walker parked at 30 or
        // 50 is well outside.
        pump.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(4, 4, 4); });
        pump.GetComponent<FuelMamooli>()!.benzinOffengine = hint;
        // Both panels start hidden, so whatever Shown reports later was switched on by the pump.
        offer.SetActive(false);
        hint.SetActive(false);
        return (refill, offer, hint);
    }

    private void MoveCar(Vector3 to)
    {
        car.Transform.Position = to;
        // Gives a physics step the chance to notice the new position and the pump the chance to
        // react to it.
        city.Frames(2);
    }

    /// <summary>
    /// Joins the names of the visible panels. Comparing with "offer" or "hint" therefore also
    /// proves that the other one is hidden, and an empty text means neither is shown.
    /// </summary>
    private static string Shown(SceneObject offer, SceneObject hint) =>
        (offer.ActiveSelf ? "offer" : "") + (hint.ActiveSelf ? "hint" : "");

    [Fact]
    public void The_pump_offers_a_refill_only_to_a_car_standing_in_it_with_the_engine_off_and_the_tank_at_60_or_less()
    {
        Garage(500);
        Tank(62);
        car.SceneObject.GetComponent<RigidBody>()!.IsKinematic = false;
        car.Transform.Position = new Vector3(0, 0, 30);
        var (_, offer, hint) = PumpAtTheOrigin();
        city.Frames();
        car.StartEngine();

        MoveCar(Vector3.Zero);
        Assert.Equal("hint", Shown(offer, hint));
        car.KillEngine();
        city.Frames(2);
        Assert.Equal("", Shown(offer, hint)); // 62 is above 60
        // The limit is inclusive: exactly 60 is still offered a refill, while 62 was not.
        tank.fuelTank = 60f;
        city.Frames(2);
        Assert.Equal("offer", Shown(offer, hint));
        car.StartEngine();
        city.Frames(2);
        Assert.Equal("hint", Shown(offer, hint));

        MoveCar(new Vector3(0, 0, 30));
        Assert.Equal("", Shown(offer, hint));
    }

    [Fact]
    public void A_paid_refill_is_not_offered_again_before_the_tank_is_filled()
    {
        Garage(500);
        Tank(30);
        car.SceneObject.GetComponent<RigidBody>()!.IsKinematic = false;
        var (refill, offer, hint) = PumpAtTheOrigin();
        city.Frames(2);
        Assert.Equal("offer", Shown(offer, hint));

        city.Click(refill);
        city.Frames(); // a physics step runs before the tank pours the fuel
        Assert.False(offer.ActiveSelf, "the refill was offered again before the tank was filled: a second tap charges twice");
        Assert.Equal(62f, tank.fuelTank);
        // 500 - 75 = 425, a single charge. The level is still 30 when the physics step runs, so
        // the pump has to remember the paid refill instead of judging by the level alone.
        Assert.Equal(425, Gold);
    }

    [Fact]
    public void Only_a_car_counts_at_the_pump()
    {
        Garage(500);
        Tank(30);
        var (_, offer, hint) = PumpAtTheOrigin();
        var walker = city.Create("walker");
        // The walker has a body and a collider and enters the same volume as a car would; its
        // layer is what tells it apart.
        walker.Layer = CityWorld.CharacterLayer;
        walker.Transform.Position = new Vector3(0, 0, 30);
        walker.AddComponent<RigidBody>(b => b.UseGravity = false);
        walker.AddComponent<BoxCollider>();
        // The car is moved out of the volume, so an offer could only be caused by the walker.
        car.Transform.Position = new Vector3(50, 0, 0);
        city.Frames();

        walker.Transform.Position = Vector3.Zero;
        city.Frames(3);
        Assert.Equal("", Shown(offer, hint));
    }

    /// <summary>
    /// Regular leaves 500 - 75 = 425 gold and a burn of 5; super leaves 500 - 120 = 380 and a burn
    /// of 2.
    /// </summary>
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
        // Still the old level right after the click: the refill is only requested here and poured
        // by the tank in the next frame.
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
        // The price is not compared with the balance first: 10 - 75 gives -65.
        Assert.Equal(-65, Gold);
    }

    [Fact]
    public void Without_the_garage_controller_the_tank_is_filled_and_nothing_is_charged()
    {
        // The gold is written without a GarageManager in the city. The charge goes through that
        // controller, so the saved 300 stays while the tank is filled all the same.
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
        // The missing tank has to be noticed before the charge, or the player would pay for fuel
        // that cannot be poured.
        Assert.Equal(500, Gold);
    }

    [Fact]
    public void Without_a_car_on_the_car_layer_the_pump_logs_an_error()
    {
        // The car still exists but is no longer on the layer the pump searches. The tank is
        // present, so the single error concerns the car.
        car.SceneObject.Layer = CityWorld.CharacterLayer;
        Tank(5);
        Pump(super: false);
        city.Frames();
        Assert.Single(city.Messages(LogLevel.Error));
    }
}
