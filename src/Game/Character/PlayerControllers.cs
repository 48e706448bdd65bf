using System.Numerics;
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Animation;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Physics;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Character;

/// <summary>
/// The on-foot character: the on-screen joystick walks it relative to the camera's heading, the run button
/// makes it run, it turns toward where it goes, falls under gravity and drives the "Speed" parameter of its
/// animator (0 idle, 0.5 walk, 1 run). Any deflection of the stick moves it at full speed.
/// </summary>
public sealed class PlayerControllers : Component
{
    /// <summary>Deflections no longer than this count as a centred stick.</summary>
    private const float CentredStick = 0.00001f;

    public float walkSpeed = 3f;

    public float runSpeed = 6f;

    public float rotationSpeed = 10f;

    public float gravity = -9.81f;

    public Animator? animator;

    public Transform? cameraTransform;

    public SceneObject? joystick;

    public CharacterController? controller;

    /// <summary>Only the vertical component changes: the fall speed.</summary>
    public Vector3 velocity;

    public bool isRunningButtonDown;

    public void RunButtonDown() => isRunningButtonDown = true;

    public void RunButtonUp() => isRunningButtonDown = false;

    /// <summary>Adds a press and a release listener to the run button's event trigger (one is added when it has none).</summary>
    public void SetupRunButtonEvents()
    {
        var button = World.FindWithTag(SceneContract.Tags.RunButton);
        if (button is null)
        {
            World.Log.Warning("❌ دکمهای با تگ 'RunButton' پیدا نشد.", this);
            return;
        }
        var trigger = button.GetComponent<EventTrigger>() ?? button.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => isRunningButtonDown = true);
        trigger.Add(EventTriggerType.PointerUp, _ => isRunningButtonDown = false);
    }

    protected override void OnStart()
    {
        controller = GetComponent<CharacterController>();
        joystick = World.FindWithTag(SceneContract.Tags.Joystick);
        SetupRunButtonEvents();
    }

    protected override void OnFrame()
    {
        var dt = World.Time.DeltaTime;
        var stick = joystick?.GetComponent<OnScreenJoystick>();
        var d = new Vector3(stick?.Horizontal ?? 0f, 0f, stick?.Vertical ?? 0f);
        d = d.Length() > CentredStick ? Vector3.Normalize(d) : Vector3.Zero;

        var target = 0f;
        if (d.Length() >= 0.1f)
        {
            var speed = isRunningButtonDown ? runSpeed : walkSpeed;
            // The engine's yaw turns left, so the stick's angle to the right of straight ahead is taken off.
            var heading = CameraYaw() - MathF.Atan2(d.X, d.Z) * 57.29578f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, turn, Math.Clamp(dt * rotationSpeed, 0f, 1f));
            var m = Vector3.Transform(-Vector3.UnitZ, turn);
            m = m.Length() > CentredStick ? Vector3.Normalize(m) : Vector3.Zero;
            Move(m * speed * dt);
            target = isRunningButtonDown ? 1f : 0.5f;
        }

        if (controller is { IsGrounded: true } && velocity.Y < 0) velocity.Y = -2f;
        velocity.Y += gravity * dt;
        Move(new Vector3(0, velocity.Y, 0) * dt);

        if (animator is not null)
        {
            var s = animator.GetFloat(SceneContract.Media.Speed);
            animator.SetFloat(SceneContract.Media.Speed, s + (target - s) * Math.Clamp(dt * 10f, 0f, 1f));
        }
    }

    private float CameraYaw() => cameraTransform?.EulerAnglesDegrees.Y ?? 0f;

    private void Move(Vector3 displacement)
    {
        if (controller is { IsInWorld: true }) controller.Move(displacement);
    }
}
