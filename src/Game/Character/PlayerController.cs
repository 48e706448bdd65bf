using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Character;

/// <summary>
/// A bare mover for test objects: the walking keys push it along its own axes by <see cref="Speed"/> a frame
/// (not scaled by the frame time); keys held together add up. Forward and back move it along its right axis,
/// left and right along its ahead axis.
/// </summary>
public sealed class PlayerController : Component
{
    public float Speed;

    protected override void OnFrame()
    {
        var input = World.Input;
        var move = Vector3.Zero;
        if (input.GetAction(WalkingActions.Forward)) move.X += Speed;
        if (input.GetAction(WalkingActions.Back)) move.X -= Speed;
        // The object's ahead is its -Z.
        if (input.GetAction(WalkingActions.Left)) move.Z -= Speed;
        if (input.GetAction(WalkingActions.Right)) move.Z += Speed;
        if (move != Vector3.Zero) Transform.Translate(move);
    }
}
