/*
 * Runs traffic on the city's road network without building the whole city, and checks lights, lane
 * keeping, recycling round the player and stopping behind cars or at red. Streets puts together
 * the world, a tagged player object, the signals and CityTraffic, then runs one frame. Tests place
 * cars with Put, step fixed frames and read the cars' distance, speed and hold. Where a car must
 * stay in its lane for long, the player is moved far off and the despawn radius opened, so that
 * recycling cannot interfere.
 */
using System.Numerics;
using Shahrgard.Content.City;
using Shahrgard.Content.City.Traffic;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.Tests;

public sealed class TrafficTests
{
    /// <summary>
    /// A fixed step makes times into frame counts: the loops of 600 frames below last ten seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>The city's road network and lights with a few traffic cars, and a stand-in for the player.</summary>
    private sealed class Streets
    {
        /// <summary>
        /// The order matters: the tags are registered before the player gets one, and the network,
        /// signals and cars are in place before the first frame runs the traffic.
        /// </summary>
        public Streets(int cars, Vector3? player = null)
        {
            // The fixed seed makes the random choices the same in each run.
            World = new World(new WorldOptions { Seed = 3 });
            World.Tags.Register(GameContent.Tags);
            Player = World.CreateObject("Player");
            Player.Tag = SceneContract.Tags.Player;
            Player.Transform.Position = player ?? new Vector3(-300, 0, 140);
            var plan = CityPlan.Make();
            Network = RoadNetwork.Of(plan);
            Signals = World.CreateObject("Lights").AddComponent<TrafficSignals>();
            var root = World.CreateObject("Traffic");
            Traffic = root.AddComponent<CityTraffic>(t => { t.Network = Network; t.Signals = Signals; });
            Traffic.Vehicles.AddRange(TrafficCars.Build(root, cars, night: false));
            World.RunFrame(Frame);
        }

        public World World { get; }
        public SceneObject Player { get; }
        public RoadNetwork Network { get; }
        public TrafficSignals Signals { get; }
        public CityTraffic Traffic { get; }

        /// <summary>
        /// The frame count is cut to a whole number, so a span can come out one frame shorter than
        /// asked.
        /// </summary>
        public void Seconds(float s) => World.RunFrames((int)(s / Frame), Frame);

        /// <summary>A long lane into a signalled crossing.</summary>
        public Lane LaneIntoLights() => Network.Lanes.First(l => l.To.Signalled && !l.From.Signalled && l.NorthSouth);
    }

    [Fact]
    public void The_lights_go_green_amber_red_and_the_two_streets_of_a_crossing_never_go_together()
    {
        Assert.Equal(SignalAspect.Green, SignalCycle.Aspect(0, northSouth: true));
        Assert.Equal(SignalAspect.Red, SignalCycle.Aspect(0, northSouth: false));
        // Half a cycle separates the two streets: what north-south shows at 0, east-west shows at
        // Length / 2.
        Assert.Equal(SignalAspect.Green, SignalCycle.Aspect(SignalCycle.Length / 2, northSouth: false));
        var previous = SignalAspect.Green;
        // Two whole cycles in quarter-second steps, so the wrap from the end back to the start is
        // covered as well.
        for (var t = 0f; t < 2 * SignalCycle.Length; t += 0.25f)
        {
            var ns = SignalCycle.Aspect(t, northSouth: true);
            var ew = SignalCycle.Aspect(t, northSouth: false);
            Assert.False(ns != SignalAspect.Red && ew != SignalAspect.Red, $"at {t} s both streets may go: {ns} and {ew}");
            // A change must go to the next aspect in order, and the remainder by 3 takes red back
            // to green. Jumping over amber would fail here.
            if (ns != previous) Assert.Equal((SignalAspect)(((int)previous + 1) % 3), ns);
            previous = ns;
        }
    }

    [Fact]
    public void Sixty_and_more_cars_drive_near_the_player_and_follow_the_player_across_town()
    {
        var s = new Streets(CityTraffic.DefaultCount);
        Assert.True(s.Traffic.Vehicles.Count >= 60);
        // One frame has already run, so a car placed at the very edge may have driven a little
        // outwards; the extra metre allows for that.
        Assert.All(s.Traffic.Vehicles, v => Assert.InRange(Vector3.Distance(v.Position, s.Player.Transform.Position), 0f, s.Traffic.SpawnRadius + 1));

        s.Player.Transform.Position = new Vector3(400, 0, -480); // far across town
        s.Seconds(1);
        Assert.True(s.Traffic.Recycled >= 60, $"only {s.Traffic.Recycled} cars came along");
        // The wider despawn radius is the limit now, because cars may drive out past the spawn
        // radius before they are recycled.
        Assert.All(s.Traffic.Vehicles, v => Assert.InRange(Vector3.Distance(v.Position, s.Player.Transform.Position), 0f, s.Traffic.DespawnRadius));
    }

    [Fact]
    public void Cars_keep_their_lane_and_their_object_follows()
    {
        var s = new Streets(CityTraffic.DefaultCount);
        for (var i = 0; i < 20; i++)
        {
            s.Seconds(0.5f);
            // A car inside a crossing is between two lanes, so there is no lane line to hold it
            // to.
            foreach (var v in s.Traffic.Vehicles.Where(v => !v.Crossing))
            {
                var off = v.Position - v.Lane.Start;
                // The offset from the lane's start is split in two: the part along Right must be
                // nearly 0, and the part along Direction must lie between 0 and the lane's length.
                var aside = Vector3.Dot(off, v.Lane.Right);
                Assert.True(MathF.Abs(aside) < 0.01f, $"{v.Object.Name} is {aside:0.00} m off its lane");
                Assert.InRange(Vector3.Dot(off, v.Lane.Direction), -0.01f, v.Lane.Length + 0.01f);
                Assert.True(Vector3.Dot(v.Heading, v.Lane.Direction) > 0.999f, $"{v.Object.Name} does not face along its lane");
            }
        }
        var car = s.Traffic.Vehicles[0];
        Assert.Equal(car.Position, car.Object.Transform.Position);
    }

    [Fact]
    public void A_car_stops_behind_one_standing_in_its_lane_and_goes_on_when_it_moves_off()
    {
        var s = new Streets(2);
        // A lane without lights at its end leaves the car ahead as the reason to stop, and over
        // 120 m there is room beyond the car at 80 m.
        var lane = s.Network.Lanes.First(l => !l.To.Signalled && l.Length > 120);
        var (front, back) = (s.Traffic.Vehicles[0], s.Traffic.Vehicles[1]);
        s.Player.Transform.Position = new Vector3(5000, 0, 5000); // out of the way; the cars stay put as long as they are near
        // With the player kilometres away, each car would otherwise count as too far off and be
        // moved elsewhere.
        s.Traffic.DespawnRadius = float.MaxValue;
        s.Traffic.Put(front, lane, 80, 0);
        // Starts 70 m behind at cruising speed, so it has to brake by itself.
        s.Traffic.Put(back, lane, 10, back.Cruise);
        // The front car waits: hold it where it is for ten seconds.
        for (var i = 0; i < 600; i++)
        {
            // Traffic moves the front car in each frame, so it is put back to 80 m at speed 0
            // before each one.
            s.Traffic.Put(front, lane, 80, 0);
            s.World.RunFrame(Frame);
        }
        // Distances are measured to the middle of a car, so half of each length comes off to leave
        // the space between the bumpers.
        var gap = front.Distance - back.Distance - front.HalfLength - back.HalfLength;
        Assert.InRange(gap, 0.5f, 4f);
        Assert.True(back.Speed < 0.1f && back.Braking, "the car behind did not stop with its brake lamps lit");
        Assert.Equal(TrafficHold.CarAhead, back.Hold);
        Assert.True(back.BrakeLamps.ActiveSelf);

        // Nothing puts the front car back any longer, so it drives off and the one behind has to
        // follow.
        s.Seconds(3);
        Assert.True(back.Speed > 2f, "the car behind did not follow when the way cleared");
    }

    [Fact]
    public void A_police_car_stops_behind_a_traffic_car_in_its_lane_and_goes_on_when_it_moves_off()
    {
        var s = new Streets(1);
        var lane = s.Network.Lanes.First(l => !l.To.Signalled && l.Length > 120);
        var car = s.Traffic.Vehicles[0];
        s.Player.Transform.Position = new Vector3(5000, 0, 5000);
        s.Traffic.DespawnRadius = float.MaxValue;
        var police = s.World.CreateObject("Police Car");
        police.Tag = SceneContract.Tags.Police;
        // The patrol drives by its own component along waypoints and is not one of the traffic's
        // vehicles. Both points lie in the same lane, so it meets the held car from behind.
        var patrol = police.AddComponent<TrafficCar>(t => t.Waypoints = new List<Vector3> { lane.At(10), lane.At(lane.Length - 5) });
        // Projects the police car's position onto the lane, which gives metres from the lane's
        // start, the same measure as a traffic car's Distance.
        float Along() => Vector3.Dot(police.Transform.Position - lane.Start, lane.Direction);
        for (var i = 0; i < 600; i++)
        {
            s.Traffic.Put(car, lane, 80, 0);
            s.World.RunFrame(Frame);
        }
        var gap = 80 - Along() - car.HalfLength - patrol.HalfLength;
        Assert.InRange(gap, 0.5f, 4f);
        Assert.True(patrol.CurrentSpeed < 0.1f, "the police car did not stop behind the traffic car");

        s.Traffic.Put(car, lane, 80, car.Cruise);
        s.Seconds(4);
        Assert.True(patrol.CurrentSpeed > 2f, "the police car did not follow when the way cleared");
        // The patrol's front must still be behind the car's rear, so following means keeping clear
        // and not passing through.
        Assert.True(Along() < car.Distance - car.HalfLength - patrol.HalfLength, "the police car drove into the traffic car");
    }

    [Fact]
    public void A_car_stops_at_a_red_light_before_the_line_and_drives_on_at_green()
    {
        var s = new Streets(1);
        s.Player.Transform.Position = new Vector3(5000, 0, 5000);
        s.Traffic.DespawnRadius = float.MaxValue;
        var lane = s.LaneIntoLights();
        var car = s.Traffic.Vehicles[0];
        // Red for the north-south street from now on, for a while.
        s.Signals.Clock = SignalCycle.Length / 2 - SignalCycle.Offset(lane.To);
        // The clock was set so that this crossing, with its own offset counted in, stands at half
        // a cycle, where east-west has green. This line checks that sum before the drive relies on
        // it.
        Assert.Equal(SignalAspect.Red, s.Signals.Aspect(lane.To, northSouth: true));
        // Starts 60 m before the end of the lane at cruising speed, which leaves room to brake
        // within the eight seconds.
        s.Traffic.Put(car, lane, lane.Length - 60, car.Cruise);
        s.Seconds(8);
        var toLine = lane.Length - car.Distance;
        Assert.False(car.Crossing, "the car ran the red light");
        // The lane ends at the stop line, so less half the car's length this is the gap before its
        // front: it may not be over the line nor more than 2 m short.
        Assert.InRange(toLine - car.HalfLength, 0f, 2f);
        Assert.Equal(TrafficHold.Light, car.Hold);

        // Another half cycle carries the clock past the start of the next cycle, where north-south
        // turns green.
        s.Seconds(SignalCycle.Length / 2);
        // By now the car may be in the crossing or already on the lane beyond, and either shows
        // that it set off.
        Assert.True(car.Crossing || car.Lane != lane, "the car is still waiting after the light went green");
    }
}
