using System.Numerics;
using Shahrgard.Game.Character;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;

namespace Shahrgard.Content.OnFoot;

/// <summary>
/// Poses a <see cref="Figure"/> every frame from its animator's "Speed" (0 idle, 0.5 walk, 1 run): idle breathing,
/// a walk and a run blended by that one number, the stride quickening from walk to run. It runs after whatever
/// sets the speed. The animator is on its object or the nearest parent that has one.
/// </summary>
[RunsAfter(typeof(PlayerControllers))]
[RunsAfter(typeof(Stroll))]
public sealed class Gait : Component
{
    private const float Deg = MathF.PI / 180f;
    private Animator? animator;
    private float phase;
    private float breath;

    public Transform Body { get; set; } = null!;
    public Transform Torso { get; set; } = null!;
    public Transform Head { get; set; } = null!;
    public Transform[] Arms { get; set; } = Array.Empty<Transform>();
    public Transform[] Elbows { get; set; } = Array.Empty<Transform>();
    public Transform[] Legs { get; set; } = Array.Empty<Transform>();
    public Transform[] Knees { get; set; } = Array.Empty<Transform>();

    /// <summary>Where the stride is, in radians (for tests and for a crowd that should not march in step).</summary>
    public float Phase { get => phase; set => phase = value; }

    protected override void OnStart() => animator = SceneObject.GetComponentInParent<Animator>();

    protected override void OnFrame()
    {
        var dt = World.Time.DeltaTime;
        var speed = Math.Clamp(animator?.GetFloat(SceneContract.Media.Speed) ?? 0f, 0f, 1f);
        var walk = 1f - MathF.Abs(speed * 2f - 1f);
        var run = Math.Clamp(speed * 2f - 1f, 0f, 1f);
        var moving = Math.Clamp(speed * 2f, 0f, 1f);
        phase = (phase + dt * MathF.Tau * (0.95f + 0.55f * run) * moving) % MathF.Tau;
        breath = (breath + dt * MathF.Tau * 0.3f) % MathF.Tau;

        var swing = 26f * walk + 48f * run;
        var knee = 18f * walk + 70f * run;
        var arm = 22f * walk + 45f * run;
        var elbow = 8f + 12f * walk + 70f * run;
        var s = MathF.Sin(phase);
        for (var side = 0; side < Legs.Length; side++)
        {
            var sign = side == 0 ? 1f : -1f;
            var legAngle = swing * s * sign;
            // The knee bends while its leg swings through, forward of the body.
            var bend = knee * MathF.Max(0f, MathF.Sin(phase * sign + 0.9f * sign));
            Legs[side].LocalRotation = Pitch(legAngle);
            Knees[side].LocalRotation = Pitch(-bend);
            Arms[side].LocalRotation = Pitch(-arm * s * sign) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, sign * 4f * Deg);
            Elbows[side].LocalRotation = Pitch(elbow);
        }
        var idle = 1f - moving;
        Body.LocalPosition = new Vector3(0, 0.95f - (0.02f * walk + 0.05f * run) * (1 - MathF.Abs(MathF.Cos(phase))), 0);
        Torso.LocalRotation = Pitch(-(3f * walk + 12f * run) + idle * 1.2f * MathF.Sin(breath));
        Head.LocalRotation = Pitch(2f * walk + 8f * run);
    }

    /// <summary>A turn about the figure's side axis; positive swings a hanging limb forward.</summary>
    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg);
}
