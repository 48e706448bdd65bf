using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// Turns an object at a constant rate: its rotation is the base angles plus the speed times the time of the
/// latest physics step, so it is absolute and does not drift with frame timing.
/// </summary>
public sealed class AutoRotate : Component
{
    /// <summary>The rotation at time 0, in Euler degrees.</summary>
    public Vector3 BaseRotation;

    /// <summary>Degrees a second about each axis.</summary>
    public Vector3 RotationSpeed;

    protected override void OnFrame() =>
        Transform.EulerAnglesDegrees = BaseRotation + RotationSpeed * (float)World.Time.FixedTime;
}
