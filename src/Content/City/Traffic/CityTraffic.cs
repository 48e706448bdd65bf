using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Traffic;

/// <summary>
/// The traffic the player meets: a fixed number of cars kept on the streets around the player. A car that
/// falls too far behind is taken off and put back on a lane ahead or aside, out of the player's view. Each car
/// keeps its lane, turns at crossings, slows for the turn, stops behind whatever stands in front of it (another
/// car, the player, the police) and at red lights, and goes on green. All cars are driven here, once a frame.
/// </summary>
public sealed class CityTraffic : Component
{
    /// <summary>Cars kept around the player.</summary>
    public const int DefaultCount = 64;

    // Comfortable braking and pulling away, m/s².
    private const float Braking = 3f;
    private const float Pulling = 2.2f;
    private const float HardBraking = 9f;

    // Space kept to the car in front when stopped, m.
    private const float KeepGap = 2f;

    // Nearer the player than this a car drives every frame, m.
    private const float NearRadius = 110f;

    // Side of a cell of the cars' grid, m: at least the farthest a car looks ahead (at cruise) and a car's length.
    private const float GridCell = 56f;

    // Right turns are tight corners, left turns wide ones, m/s.
    private const float RightTurnSpeed = 4.5f;
    private const float LeftTurnSpeed = 6.5f;

    private readonly List<(Vector3 Position, float HalfLength, float HalfWidth)> others = new();
    private readonly Dictionary<(int, int), TurnPath> turns = new();
    private readonly List<Lane> nearby = new();
    // The lanes near the focus they were found for: cars recycled in one frame share the search over every lane.
    private (Vector3 Focus, RoadNetwork Network, float Radius)? nearbyFor;
    private readonly Dictionary<(int, int), List<TrafficVehicle>> grid = new();
    private bool parity;
    private Random rng = new(5);

    /// <summary>The streets the cars drive.</summary>
    public RoadNetwork? Network { get; set; }

    /// <summary>The lights the cars obey; without them every crossing is open.</summary>
    public TrafficSignals? Signals { get; set; }

    /// <summary>Cars come onto the streets within this distance of the player, m.</summary>
    public float SpawnRadius { get; set; } = 240f;

    /// <summary>and not nearer than this when they come back on, m.</summary>
    public float MinSpawnDistance { get; set; } = 110f;

    /// <summary>Cars nearer the player than this are solid (it bumps into them), m.</summary>
    public float SolidRadius { get; set; } = 90f;

    /// <summary>A car farther than this from the player is taken off and put back nearer, m.</summary>
    public float DespawnRadius { get; set; } = 300f;

    public List<TrafficVehicle> Vehicles { get; } = new();

    /// <summary>How many times a car has been put back near the player.</summary>
    public int Recycled { get; private set; }

    /// <summary>Where the player is: the player's car or the character, else the main camera.</summary>
    public Vector3 Focus()
    {
        if (World.FindWithTag(SceneContract.Tags.Player) is { } p) return p.Transform.Position;
        return Camera.Main(World)?.Transform.Position ?? Vector3.Zero;
    }

    protected override void OnStart()
    {
        rng = new Random(World.Random.Next());
        if (Network is null)
        {
            World.Log.Error("The city's traffic has no road network: no cars drive.", this);
            Enabled = false;
            return;
        }
        var focus = Focus();
        foreach (var v in Vehicles) Place(v, focus, initial: true);
    }

    protected override void OnFrame()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0 || Network is null) return;
        var focus = Focus();
        GatherOthers();
        foreach (var v in Vehicles)
        {
            if (Vector3.DistanceSquared(v.Position, focus) <= DespawnRadius * DespawnRadius) continue;
            Place(v, focus, initial: false);
            Recycled++;
        }
        FillGrid();
        parity = !parity;
        for (var i = 0; i < Vehicles.Count; i++)
        {
            var v = Vehicles[i];
            v.Waited += dt;
            // Far cars take turns, every other frame with two frames' time: at that distance it does not show.
            if ((i % 2 == 0) == parity && Vector3.DistanceSquared(v.Position, focus) > NearRadius * NearRadius) continue;
            Drive(v, v.Waited);
            v.Waited = 0;
        }
        foreach (var v in Vehicles)
        {
            // A car waiting at a light stays where it was drawn: its object, children and body are left alone.
            if (v.Position != v.Shown)
            {
                v.Object.Transform.SetPositionAndRotation(v.Position, Transform.LookRotation(v.Heading, Vector3.UnitY));
                v.Shown = v.Position;
            }
            if (v.BrakeLamps.ActiveSelf != v.Braking) v.BrakeLamps.SetActive(v.Braking);
            Solid(v, Vector3.DistanceSquared(v.Position, focus));
        }
    }

    /// <summary>One car's frame: the speed it may go, then along its lane and through its crossing.</summary>
    private void Drive(TrafficVehicle v, float dt)
    {
        v.Nudging = MathF.Max(0, v.Nudging - dt);
        var allowed = v.Crossing ? TurnSpeed(v.Next) : v.Cruise;
        v.Hold = TrafficHold.None;
        if (!v.Crossing)
        {
            var toLine = v.Lane.Length - v.Distance;
            // Slow enough at the stop line for the turn beyond it.
            allowed = MathF.Min(allowed, StopSpeed(toLine, TurnSpeed(v.Next)));
            if (MustStop(v, toLine))
            {
                // The nose stops just short of the line.
                var stop = StopSpeed(toLine - v.HalfLength - 0.5f, 0);
                if (stop < allowed) (allowed, v.Hold) = (stop, TrafficHold.Light);
            }
        }
        var (gap, byTraffic) = GapAhead(v);
        var behind = StopSpeed(gap - KeepGap, 0);
        if (behind < allowed) (allowed, v.Hold) = (behind, TrafficHold.CarAhead);

        var change = allowed - v.Speed;
        v.Speed = MathF.Max(0, v.Speed + Math.Clamp(change, -HardBraking * dt, Pulling * dt));
        v.Braking = change < -0.3f || (v.Speed < 0.3f && allowed < 0.5f);
        // Two cars that wait for each other in a crossing: after a while one edges on regardless.
        v.StuckFor = v.Speed < 0.2f && v.Hold == TrafficHold.CarAhead && byTraffic ? v.StuckFor + dt : 0f;
        if (v.StuckFor > 6f)
        {
            v.StuckFor = 0;
            v.Nudging = 2f;
        }
        Advance(v, v.Speed * dt);
    }

    private void Advance(TrafficVehicle v, float metres)
    {
        v.Distance += metres;
        if (!v.Crossing && v.Distance >= v.Lane.Length)
        {
            v.Distance -= v.Lane.Length;
            v.Crossing = true;
        }
        if (v.Crossing && v.Distance >= v.Next.Length)
        {
            v.Distance -= v.Next.Length;
            v.Crossing = false;
            Join(v, v.Next.To, v.Distance);
        }
        if (v.Crossing) (v.Position, v.Heading) = v.Next.At(v.Distance);
        else (v.Position, v.Heading) = (v.Lane.At(v.Distance), v.Lane.Direction);
    }

    /// <summary>Puts the car on a lane and picks its way across the crossing at the end of it.</summary>
    private void Join(TrafficVehicle v, Lane lane, float distance)
    {
        v.Lane = lane;
        v.Distance = distance;
        var options = Network!.OnwardFrom(lane).ToList();
        // Mostly straight on; a turn now and then.
        var straight = options.FirstOrDefault(o => o.NorthSouth == lane.NorthSouth);
        var next = straight is not null && rng.NextDouble() < 0.55 ? straight : options[rng.Next(options.Count)];
        v.Next = Turn(lane, next);
    }

    private TurnPath Turn(Lane from, Lane to)
    {
        if (!turns.TryGetValue((from.Index, to.Index), out var t)) turns[(from.Index, to.Index)] = t = new TurnPath(from, to);
        return t;
    }

    /// <summary>A red light stops the car; an amber one too while it can still stop comfortably.</summary>
    private bool MustStop(TrafficVehicle v, float toLine)
    {
        if (Signals is null || !v.Lane.To.Signalled) return false;
        return Signals.Aspect(v.Lane.To, v.Lane.NorthSouth) switch
        {
            SignalAspect.Red => true,
            SignalAspect.Amber => toLine > v.Speed * v.Speed / (2 * Braking * 1.5f),
            _ => false,
        };
    }

    /// <summary>
    /// Metres of free road in front of the car, to the back of the nearest thing in its path, and whether that
    /// is another traffic car; far when nothing is in reach.
    /// </summary>
    private (float Gap, bool Traffic) GapAhead(TrafficVehicle v)
    {
        var reach = MathF.Min(8f + v.Speed * 3f, GridCell - 6f);
        var best = float.MaxValue;
        var traffic = false;
        if (v.Nudging <= 0)
        {
            var (cx, cz) = Cell(v.Position);
            for (var i = -1; i <= 1; i++)
                for (var j = -1; j <= 1; j++)
                {
                    if (!grid.TryGetValue((cx + i, cz + j), out var near)) continue;
                    foreach (var o in near)
                    {
                        if (o == v) continue;
                        var g = Gap(v.Position, v.Heading, v.HalfLength, v.HalfWidth, reach, o.Position, o.HalfLength, o.HalfWidth);
                        if (g < best) (best, traffic) = (g, true);
                    }
                }
        }
        foreach (var (p, halfLength, halfWidth) in others)
        {
            var g = Gap(v.Position, v.Heading, v.HalfLength, v.HalfWidth, reach, p, halfLength, halfWidth);
            if (g < best) (best, traffic) = (g, false);
        }
        return (best, traffic);
    }

    /// <summary>
    /// Metres of free road in front of a car driven elsewhere (the police), to the back of the nearest traffic car
    /// in its path within <paramref name="reach"/>; far when none is. The traffic already stops for it in turn.
    /// </summary>
    public float ClearAhead(Vector3 position, Vector3 heading, float halfLength, float halfWidth, float reach)
    {
        var best = float.MaxValue;
        var (cx, cz) = Cell(position);
        for (var i = -1; i <= 1; i++)
            for (var j = -1; j <= 1; j++)
            {
                if (!grid.TryGetValue((cx + i, cz + j), out var near)) continue;
                foreach (var o in near) best = MathF.Min(best, Gap(position, heading, halfLength, halfWidth, reach, o.Position, o.HalfLength, o.HalfWidth));
            }
        return best;
    }

    /// <summary>Sorts the cars into cells a car's reach wide, so each looks only at its own cell and the next ones.</summary>
    private void FillGrid()
    {
        foreach (var list in grid.Values) list.Clear();
        foreach (var v in Vehicles)
        {
            var cell = Cell(v.Position);
            if (!grid.TryGetValue(cell, out var list)) grid[cell] = list = new List<TrafficVehicle>();
            list.Add(v);
        }
    }

    private static (int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / GridCell), (int)MathF.Floor(p.Z / GridCell));

    /// <summary>
    /// How far in front of a car at <paramref name="from"/> heading <paramref name="h"/> the back of a thing at
    /// <paramref name="p"/> is, when it stands in the car's path within reach.
    /// </summary>
    private static float Gap(Vector3 from, Vector3 h, float ownHalfLength, float ownHalfWidth, float reach, Vector3 p, float halfLength, float halfWidth)
    {
        var dx = p.X - from.X;
        var dz = p.Z - from.Z;
        var far = reach + halfLength;
        // Most things are nowhere near: out at once on the square around the car.
        if (dx > far || dx < -far || dz > far || dz < -far) return float.MaxValue;
        var along = dx * h.X + dz * h.Z;
        if (along <= 0 || along > far) return float.MaxValue;
        var aside = MathF.Abs(dz * h.X - dx * h.Z);
        if (aside > ownHalfWidth + halfWidth + 0.2f) return float.MaxValue;
        return along - ownHalfLength - halfLength;
    }

    /// <summary>
    /// Only cars near the player take part in the physics: a far one is nothing the player can touch, and every
    /// moved body costs the physics world a step. Between the two distances a car keeps what it has, so one that
    /// drives along the edge does not flip every frame.
    /// </summary>
    private void Solid(TrafficVehicle v, float distanceSquared)
    {
        var solid = v.Body.Enabled;
        if (!solid && distanceSquared < SolidRadius * SolidRadius) v.Body.Enabled = v.Collider.Enabled = true;
        else if (solid && distanceSquared > (SolidRadius + 20f) * (SolidRadius + 20f)) v.Body.Enabled = v.Collider.Enabled = false;
    }

    private static readonly string[] OtherTags = { SceneContract.Tags.Player, SceneContract.Tags.Police };

    /// <summary>What else is on the road: the player's car or the character, and the police.</summary>
    private void GatherOthers()
    {
        others.Clear();
        foreach (var tag in OtherTags)
            foreach (var o in World.FindAllWithTag(tag))
                others.Add((o.Transform.Position, 2.4f, 1f));
    }

    private static float TurnSpeed(TurnPath t) => t.Sharpness < 0.3f ? float.MaxValue : t.TurnsRight ? RightTurnSpeed : LeftTurnSpeed;

    /// <summary>The fastest a car may go to slow to <paramref name="end"/> m/s within <paramref name="metres"/>.</summary>
    private static float StopSpeed(float metres, float end) => metres <= 0 ? end : MathF.Sqrt(end * end + 2 * Braking * metres);

    /// <summary>
    /// Puts a car on a random lane spot around the player, clear of other cars: anywhere within reach at the
    /// start, otherwise farther off and, where possible, out of the main camera's view.
    /// </summary>
    private void Place(TrafficVehicle v, Vector3 focus, bool initial)
    {
        var network = Network!;
        if (nearbyFor != (focus, network, SpawnRadius))
        {
            nearby.Clear();
            foreach (var l in network.Lanes)
                if (DistanceToLane(l, focus) < SpawnRadius) nearby.Add(l);
            nearbyFor = (focus, network, SpawnRadius);
        }
        var lanes = nearby.Count > 0 ? nearby : network.Lanes;
        var camera = Camera.Main(World)?.Transform;
        (Lane Lane, float S)? fallback = null;
        for (var attempt = 0; attempt < 40; attempt++)
        {
            var lane = lanes[rng.Next(lanes.Count)];
            var s = (float)rng.NextDouble() * lane.Length;
            var p = lane.At(s);
            var d = Vector3.Distance(p, focus);
            if (d > SpawnRadius || d < (initial ? 20f : MinSpawnDistance)) continue;
            if (!ClearOfOtherCars(v, p)) continue;
            fallback ??= (lane, s);
            if (!initial && camera is not null && Vector3.Dot(camera.Forward, Vector3.Normalize(p - camera.Position)) > 0.4f) continue;
            fallback = (lane, s);
            break;
        }
        var (at, distance) = fallback ?? (lanes[rng.Next(lanes.Count)], 0f);
        Put(v, at, distance, initial ? v.Cruise * 0.5f : v.Cruise);
    }

    private bool ClearOfOtherCars(TrafficVehicle v, Vector3 p)
    {
        foreach (var o in Vehicles)
            if (o != v && o.Lane is not null && Vector3.DistanceSquared(o.Position, p) < 14f * 14f) return false;
        return true;
    }

    private static float DistanceToLane(Lane l, Vector3 p) => Vector3.Distance(l.At(Math.Clamp(Vector3.Dot(p - l.Start, l.Direction), 0, l.Length)), p);

    /// <summary>Puts a car on a lane, <paramref name="distance"/> metres from its start, at a speed.</summary>
    public void Put(TrafficVehicle v, Lane lane, float distance, float speed)
    {
        v.Crossing = false;
        v.Speed = speed;
        v.StuckFor = v.Nudging = 0;
        Join(v, lane, distance);
        Advance(v, 0);
    }
}
