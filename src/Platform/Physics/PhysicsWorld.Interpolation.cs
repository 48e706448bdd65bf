using System.Numerics;

namespace Shahrgard.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Before the frame's steps: a body shown between its last two poses goes back to its last physics pose, so
    /// the steps start from where physics left it. One that something else moved during the frame keeps that
    /// place; the next step takes it as placed by hand.
    /// </summary>
    internal void BeginSteps()
    {
        foreach (var b in bodies)
        {
            if (!b.ShownBetween) continue;
            b.ShownBetween = false;
            if (b.Transform.Version != b.ShownVersion) continue;
            b.Transform.SetPositionAndRotation(b.StepPosition, b.StepRotation);
            b.SyncedVersion = b.Transform.Version;
        }
    }

    /// <summary>
    /// After the frame's steps: every moving body that asks for it is shown <paramref name="fraction"/> of the way
    /// from its pose before the last step to its pose after it, so what is drawn and what cameras follow moves
    /// smoothly at any frame rate instead of jumping once a step. A body placed by hand since the step is left alone.
    /// </summary>
    internal void ShowBetweenSteps(float fraction)
    {
        var t = Math.Clamp(fraction, 0f, 1f);
        foreach (var b in bodies)
        {
            if (!b.Interpolate || !b.HasStepPoses || b.Transform.Version != b.SyncedVersion) continue;
            if (b.StepPosition == b.PreviousStepPosition && b.StepRotation == b.PreviousStepRotation) continue;
            b.Transform.SetPositionAndRotation(
                Vector3.Lerp(b.PreviousStepPosition, b.StepPosition, t),
                Quaternion.Slerp(b.PreviousStepRotation, b.StepRotation, t));
            b.ShownVersion = b.Transform.Version;
            b.ShownBetween = true;
        }
    }

    /// <summary>A step moved the body to its transform's pose: the pose before it becomes the previous one.</summary>
    private static void RecordStepPose(RigidBody b)
    {
        var p = b.Transform.Position;
        var r = b.Transform.Rotation;
        if (b.HasStepPoses)
        {
            b.PreviousStepPosition = b.StepPosition;
            b.PreviousStepRotation = b.StepRotation;
        }
        else
        {
            b.PreviousStepPosition = p;
            b.PreviousStepRotation = r;
            b.HasStepPoses = true;
        }
        b.StepPosition = p;
        b.StepRotation = r;
    }

    /// <summary>The body did not move in a step (asleep, kinematic, or placed by hand): nothing to show between.</summary>
    private static void HoldStepPose(RigidBody b)
    {
        b.StepPosition = b.PreviousStepPosition = b.Transform.Position;
        b.StepRotation = b.PreviousStepRotation = b.Transform.Rotation;
        b.HasStepPoses = true;
    }
}
