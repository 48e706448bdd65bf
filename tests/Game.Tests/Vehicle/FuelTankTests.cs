/*
 * Checks the fuel tank: burning, the gauge, the empty state and refills. The constructor builds a
 * car, a gauge and an out-of-fuel panel and runs one frame, so a test begins with a full tank of
 * 62 and the engine off, and has to start the engine to see any burn. The burn follows engine
 * speed, the car's consumption rate and SoratBenzin, the multiplier of the fuel grade. Refills are
 * requests through the reset flag, carried out at the tank's next frame.
 */
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using Shahrgard.Vehicle;

namespace Shahrgard.Game.Tests.Vehicle;

public sealed class FuelTankTests
{
    private readonly CityWorld city = new();
    private readonly VehicleController car;
    private readonly fueltank tank;
    private readonly SceneObject outOfFuel;

    public FuelTankTests()
    {
        // A frozen car idles at 5000 rpm.
        car = city.Car(configure: v =>
        {
            v.Tuning.IdleRpm = 5000;
            v.FuelConsumptionRate = 5;
        });
        var gauge = city.Create("FuelShow").AddComponent<Text>();
        outOfFuel = city.Create("benzineztrari");
        tank = city.Create("FuelManagement", "FuelManagement").AddComponent<fueltank>(t =>
        {
            t.FuelShow = gauge;
            t.benzineztrari = outOfFuel;
        });
        city.Frames(); // starts: the engine is switched off, the panel hidden
    }

    private string Gauge => tank.FuelShow!.Content;

    [Fact]
    public void Starts_with_the_engine_off_the_panel_hidden_and_no_burn()
    {
        // 100 frames are 2 s, in which a running engine would have burned 5 units.
        city.Frames(100);
        Assert.False(car.EngineRunning);
        Assert.False(outOfFuel.ActiveSelf);
        Assert.Equal("--", Gauge);
        Assert.Equal(62f, tank.fuelTank);
    }

    // 5000 rpm, rate 5, regular: 0.5 × 1 × 5 = 2.5 units a second of game time, whatever the frame rate.
    [Theory]
    [InlineData(30)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void Burns_the_same_per_second_at_any_frame_rate(int framesPerSecond)
    {
        car.StartEngine();
        // Simulates 4 s at the given rate, for example 120 frames of 1/30 s, and 4 × 2.5 = 10
        // units must be gone, leaving 52. A burn per frame instead of per second would fail on the
        // other rows.
        city.Frames(framesPerSecond * 4, 1f / framesPerSecond);
        Assert.Equal(62f - 4 * 2.5f, tank.fuelTank, 2);
    }

    [Fact]
    public void Burns_nothing_while_the_game_is_paused()
    {
        car.StartEngine();
        // With a time scale of 0 the frames still run but no game time passes, so the engine stays
        // on and burns nothing.
        city.World.Time.TimeScale = 0;
        city.Frames(200);
        Assert.Equal(62f, tank.fuelTank);
        Assert.True(car.EngineRunning);
    }

    [Fact]
    public void Super_burns_two_fifths_of_regular()
    {
        car.StartEngine();
        tank.ResetFuelSuper();
        city.Frames(100);
        // Super's multiplier is 2 against 5 for regular: 2.5 × 2 / 5 = 1 unit a second, so 60 are
        // left after 2 s.
        Assert.Equal(62f - 2 * 2.5f * 2 / 5, tank.fuelTank, 3);
        tank.ResetFuelMamooli();
        Assert.Equal(5, tank.SoratBenzin);
    }

    [Fact]
    public void Shows_the_whole_units_before_the_burn()
    {
        // The gauge cuts off the fraction: 57.99 reads 57, where rounding would give 58.
        tank.fuelTank = 57.99f;
        car.StartEngine();
        city.Frames();
        Assert.Equal("57", Gauge);
    }

    [Fact]
    public void An_empty_tank_cuts_the_engine_shows_the_panel_and_returns_to_regular_every_frame()
    {
        tank.fuelTank = 0.1f;
        // Begins on super, so the 5 checked below can only come from the return to regular.
        tank.SoratBenzin = 2;
        car.StartEngine();
        city.RunUntil(() => !car.EngineRunning, "the engine to be cut");

        Assert.Equal("00", Gauge);
        Assert.True(outOfFuel.ActiveSelf);
        Assert.Equal(5, tank.SoratBenzin);

        // The cut is repeated, not done once: an engine restarted on an empty tank is off again
        // after one frame.
        car.StartEngine();
        city.Frames();
        Assert.False(car.EngineRunning, "an empty tank must not keep the engine running");
        Assert.Equal("00", Gauge);
    }

    [Fact]
    public void A_reset_fills_the_tank_at_the_next_frame()
    {
        // The level is set to 62, not raised by it; adding would give 59 from here.
        tank.fuelTank = -3;
        tank.reset = true;
        city.Frames();
        Assert.Equal(62f, tank.fuelTank);
        Assert.False(tank.reset);
    }

    [Fact]
    public void A_reset_set_in_the_editor_starts_full_whatever_the_tank_holds()
    {
        var other = new CityWorld();
        other.Car();
        var t = other.Create("FuelManagement", "FuelManagement").AddComponent<fueltank>(x => { x.fuelTank = 12; x.reset = true; });
        other.Frames();
        Assert.Equal(62f, t.fuelTank);
    }

    [Fact]
    public void Without_a_car_it_logs_an_error_and_stays_inactive()
    {
        var other = new CityWorld();
        // An object marked as the player but without a car must not satisfy the tank's search.
        other.Create("character", "Player");
        var gauge = other.Create("FuelShow").AddComponent<Text>(x => x.Content = "62");
        other.Create("FuelManagement", "FuelManagement").AddComponent<fueltank>(x => x.FuelShow = gauge);
        other.Frames(10);
        Assert.Single(other.Messages(Shahrgard.Platform.Logging.LogLevel.Error));
        // An active tank would write "--" with the engine off, so the untouched 62 shows that it
        // does no frame work.
        Assert.Equal("62", gauge.Content);
    }
}
