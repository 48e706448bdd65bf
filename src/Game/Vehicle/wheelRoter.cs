using System.Numerics;
using Shahrgard.Platform.Core;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Shahrgard.Game.Vehicle;

/// <summary>Shows the front wheels turned by 30 degrees until the scene loader turns them back.</summary>
public sealed class wheelRoter : Component
{
    /// <summary>How far the wheels are turned, about the world's vertical axis.</summary>
    public const float TurnDegrees = 30f;

    public SceneObject? WheelFLeft;

    public SceneObject? WheelFRight;

    protected override void OnCreated() => Turn(TurnDegrees);

    /// <summary>Turns both front wheels back by 30 degrees; a second call turns them past straight.</summary>
    public void refreshRott() => Turn(-TurnDegrees);

    private void Turn(float degrees)
    {
        WheelFLeft?.Transform.Rotate(new Vector3(0, 1, 0), degrees, inWorldSpace: true);
        WheelFRight?.Transform.Rotate(new Vector3(0, 1, 0), degrees, inWorldSpace: true);
    }
}
