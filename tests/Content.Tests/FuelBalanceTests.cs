using System.Numerics;
using Shahrgard.Content.Cars;
using Shahrgard.Game.Profile;
using Shahrgard.Game.Vehicle;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Templates;
using Shahrgard.Vehicle;
using Xunit.Abstractions;

namespace Shahrgard.Content.Tests;

/// <summary>
/// How long a full tank lasts in ordinary town driving, for every car. A driver on a flat road repeats one
/// minute of town: waiting at a light, pulling away through the gears at about 2,800 rpm, cruising at 50,
/// stopping, a slow stretch at 30, a quicker one at 60, stopping again. The game's own tank burns the regular
/// fuel it starts with; a full tank lasts 62 units divided by what that minute burns.
/// </summary>
public sealed class FuelBalanceTests(ITestOutputHelper output)
{
    private const float Step = 0.02f;

    /// <summary>Target speed (km/h) through the minute: (from second, speed).</summary>
    private static readonly (float From, float Kmh)[] Minute =
    {
        (0, 0), (8, 50), (30, 0), (37, 30), (46, 60), (56, 0),
    };

    [Fact]
    public void A_full_tank_lasts_four_to_six_minutes_of_town_driving_and_faster_cars_cost_and_burn_more()
    {
        var minutes = CarDesign.All.Select(d => (Design: d, Minutes: FullTankMinutes(d.Number))).ToList();
        foreach (var (d, m) in minutes)
            output.WriteLine($"car {d.Number,2} {d.Name,-9} {d.PowerKw,4} kW {d.TopSpeedKmh,4} km/h {d.Price,5} gold: a full tank lasts {m:0.0} min");

        Assert.All(minutes, x => Assert.InRange(x.Minutes, 4f, 6f));
        // The quickest third of the fleet runs dry sooner than the slowest third.
        var byPower = minutes.OrderBy(x => x.Design.PowerKw).ToList();
        var third = byPower.Count / 3;
        Assert.True(byPower.Take(third).Average(x => x.Minutes) > byPower.TakeLast(third).Average(x => x.Minutes) + 0.5f,
            "the fast cars do not burn noticeably more");
        Assert.True(byPower.Take(third).Average(x => x.Design.Price) < byPower.TakeLast(third).Average(x => x.Design.Price),
            "the fast cars do not cost more");
    }

    private static float FullTankMinutes(int number)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameContent.Install(world, new ContentOptions());
        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, -3000);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 1, 7000));
        var car = world.Instantiate(world.Resources.Load<ObjectTemplate>(SceneContract.Paths.Car(number))!)!
            .GetComponent<VehicleController>()!;
        car.Transform.Position = new Vector3(0, 0.2f, 0);
        car.Body!.IsKinematic = false;
        car.AutomaticGear = false;
        var tankObject = world.CreateObject("FuelManagement");
        tankObject.Tag = SceneContract.Tags.FuelManagement;
        var tank = tankObject.AddComponent<fueltank>();
        world.RunFrames(50, Step);
        car.StartEngine();

        var driver = new Driver(car);
        var before = tank.fuelTank;
        var t = 0f;
        // The minute, or until the tank is nearly dry.
        for (; t < 60f && tank.fuelTank > 1; t += Step)
        {
            driver.Follow(Minute.Last(p => p.From <= t).Kmh);
            world.RunFrame(Step);
        }
        Assert.True(car.EngineRunning, $"car {number} stalled on the drive");
        Assert.True(t < 60f || driver.TopKmh > 55, $"car {number} never got past {driver.TopKmh:0} km/h");
        return fueltank.FullTank / (before - tank.fuelTank) * t / 60f;
    }

    /// <summary>
    /// An unhurried town driver: gentle throttle to the target, off the gas while the gear changes, shifts up at
    /// 2,800 rpm and down at 1,300 once the revs have settled, clutch in to stop.
    /// </summary>
    private sealed class Driver(VehicleController car)
    {
        private float sinceShift;

        public float TopKmh { get; private set; }

        public void Follow(float targetKmh)
        {
            var kmh = car.ForwardSpeed * 3.6f;
            TopKmh = MathF.Max(TopKmh, kmh);
            var p = car.PlayerInputs;
            var stopping = targetKmh <= 0;
            p.Clutch = (stopping && kmh < 15) || (car.CurrentGear > 1 && car.EngineRpm < 1000) ? 1 : 0;
            p.Throttle = stopping || car.ChangingGear ? 0 : Math.Clamp((targetKmh - kmh) * 0.08f, 0, 0.7f);
            p.Brake = kmh > targetKmh + 4 ? Math.Clamp((kmh - targetKmh) * 0.05f, 0, 0.6f) : 0;
            sinceShift += Step;
            if (car.ChangingGear || sinceShift < 0.6f) return;
            var gear = car.CurrentGear;
            var next = stopping && kmh < 15 ? 1
                : gear < 1 ? 1
                : gear < 5 && car.EngineRpm > 2800 && p.Throttle > 0 ? gear + 1
                : gear > 1 && car.EngineRpm < 1300 ? gear - 1
                : gear;
            if (next == gear) return;
            car.StartRoutine(car.ChangeGear(next));
            sinceShift = 0;
        }
    }
}
