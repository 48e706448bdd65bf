using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// An orbit rotator: listens to <see cref="CameraRotateAround.MouseMoved"/>, turns its object with an angular
/// velocity that decays each frame, keeps the pitch between 3 degrees above the horizon and 55 below it
/// (the defaults) and never rolls.
/// </summary>
/// <remarks>
/// Pitch here counts positive looking down and yaw positive turning right, as a player reads them; the
/// engine's own Euler angles turn the other way round, so they are negated on the way in and out.
/// </remarks>
public sealed class CameraRotateAroundControll : Component
{
    public float _lerpRate = 0.1f;

    /// <summary>Degrees per frame of yaw still to apply.</summary>
    public float _xRotation;

    /// <summary>Degrees per frame of pitch still to apply.</summary>
    public float _yRotation;

    public float clamp_min = -3f;

    public float clamp_max = 55f;

    /// <summary>Adds to the angular velocity.</summary>
    public void Rotate(float xMovement, float yMovement)
    {
        _xRotation += xMovement;
        _yRotation += yMovement;
    }

    /// <summary>Stops the turn at once.</summary>
    public void ResetCamera()
    {
        _xRotation = 0;
        _yRotation = 0;
    }

    /// <summary>
    /// Keeps <paramref name="angle"/> between <paramref name="min"/> and <paramref name="max"/> on the circle,
    /// all in degrees: everything is first brought into 0..360, and an angle on neither side becomes the limit
    /// it missed (with the defaults, [55, 177) becomes 55 and [177, 357] becomes 357).
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        angle = Wrap(angle);
        min = Wrap(min);
        max = Wrap(max);

        var inverse = (min > 180) ^ (angle > 180);
        var a = angle > 180 ? angle - 180 : angle;
        var m = min > 180 ? min - 180 : min;
        if (!(inverse ? a < m : a > m)) angle = min;

        inverse = (angle > 180) ^ (max > 180);
        a = angle > 180 ? angle - 180 : angle;
        var top = max > 180 ? 180 : max;
        if (!(inverse ? a > top : a < top)) angle = max;
        return angle;
    }

    protected override void OnStart() => CameraRotateAround.MouseMoved += Rotate;

    protected override void OnDestroyed() => CameraRotateAround.MouseMoved -= Rotate;

    protected override void OnFrame()
    {
        var t = Math.Clamp(_lerpRate, 0f, 1f);
        _xRotation *= 1 - t;
        _yRotation *= 1 - t;
        var e = Transform.EulerAnglesDegrees;
        var pitch = -e.X - _yRotation;
        var yaw = -e.Y + _xRotation;
        Transform.EulerAnglesDegrees = new System.Numerics.Vector3(-pitch, -yaw, e.Z);
        pitch = ClampAngle(-Transform.EulerAnglesDegrees.X, clamp_min, clamp_max);
        Transform.EulerAnglesDegrees = new System.Numerics.Vector3(-pitch, Transform.EulerAnglesDegrees.Y, 0);
    }

    private static float Wrap(float v) => Math.Clamp(v - MathF.Floor(v / 360f) * 360f, 0f, 360f);
}
