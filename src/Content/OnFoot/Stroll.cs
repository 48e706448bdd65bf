using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// A passer-by's own life: walks to and fro between two points of its sidewalk, stopping a while at each end,
/// faces where it goes, and holds its height (it floats, so a car's shove cannot bury or lift it). It gives way to
/// <see cref="NpcStickToWall"/>: while that one walks it to a wall, and until the street is quiet again, it only
/// turns the figure and sets its pace.
/// </summary>
[RunsAfter(typeof(NpcStickToWall))]
public sealed class Stroll : Component
{
    /// <summary>Walking pace, metres a second.</summary>
    public const float Pace = 1.3f;

    /// <summary>Seconds a passer-by waits at each end, and at the wall after a car has gone.</summary>
    public const float Pause = 2.5f;

    private RigidBody? body;
    private NpcStickToWall? npc;
    private Animator? animator;
    private float waited;
    private bool towardB = true;

    public Vector3 A { get; set; }

    public Vector3 B { get; set; }

    /// <summary>The figure, turned to face where it goes (the body itself never turns).</summary>
    public Transform? Figure { get; set; }

    protected override void OnStart()
    {
        body = GetComponent<RigidBody>();
        npc = GetComponent<NpcStickToWall>();
        animator = GetComponent<Animator>();
        waited = Pause * (float)World.Random.NextDouble();
    }

    protected override void OnFrame()
    {
        if (body is null) return;
        var dt = World.Time.DeltaTime;
        var v = body.Velocity;
        if (npc is { isMovingToWall: true }) waited = 0;
        else if (waited < Pause) waited += dt;
        else Walk(ref v);
        // Float at the sidewalk's height whatever pushed it.
        v.Y = (A.Y - Transform.Position.Y) * 5f;
        body.Velocity = v;

        var flat = v with { Y = 0 };
        var speed = flat.Length();
        if (Figure is not null && speed > 0.2f)
            Figure.Rotation = Quaternion.Slerp(Figure.Rotation, Platform.Core.Transform.LookRotation(flat, Vector3.UnitY), Math.Clamp(dt * 8, 0, 1));
        animator?.SetFloat(SceneContract.Media.Speed, Math.Clamp(speed / (2 * Pace), 0f, 1f));
    }

    private void Walk(ref Vector3 v)
    {
        var goal = towardB ? B : A;
        var to = (goal - Transform.Position) with { Y = 0 };
        if (to.Length() < 0.3f)
        {
            towardB = !towardB;
            waited = 0;
            v = Vector3.Zero;
            return;
        }
        v = Vector3.Normalize(to) * Pace;
    }
}
