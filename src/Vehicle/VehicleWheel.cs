using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Vehicle;

/// <summary>One ray-cast wheel: where it hangs on the body, what it touched this step, and its model.</summary>
internal sealed class VehicleWheel
{
    private Quaternion appliedTurn = Quaternion.Identity;
    private float appliedDrop;
    private float spin;
    private Transform? model;

    public VehicleWheel(bool front, bool left)
    {
        Front = front;
        Left = left;
    }

    public bool Front { get; }

    public bool Left { get; }

    /// <summary>Top of the suspension in the car's axes.</summary>
    public Vector3 Mount { get; set; }

    /// <summary>The visible wheel, moved and turned to match; optional. A new model starts from its own pose.</summary>
    public Transform? Model
    {
        get => model;
        set
        {
            if (model == value) return;
            model = value;
            appliedTurn = Quaternion.Identity;
            appliedDrop = 0;
        }
    }

    public bool Grounded { get; set; }

    /// <summary>How far the spring is pushed in from full extension, m.</summary>
    public float Compression { get; set; }

    /// <summary>Force the spring and damper push with this step, N.</summary>
    public float Load { get; set; }

    public Vector3 ContactPoint { get; set; }

    public Vector3 ContactNormal { get; set; }

    /// <summary>Steering angle of this wheel, degrees (front wheels only).</summary>
    public float SteerAngle { get; set; }

    /// <summary>
    /// Rolling angle for the model, radians, kept within one turn: an angle that grew with every metre driven
    /// would lose its precision on a long drive (the wheel would turn in jerks) and slow the rotation maths.
    /// </summary>
    public float Spin
    {
        get => spin;
        set => spin = value % MathF.Tau;
    }

    /// <summary>Ground speed of the tyre along its heading this step, m/s.</summary>
    public float RollingSpeed { get; set; }

    /// <summary>How fast the tyre slides sideways over the ground this step, m/s (0 off the ground).</summary>
    public float SideSlip { get; set; }

    /// <summary>
    /// Moves and turns the model by what changed since the last call, so turns other components give the
    /// wheel (a display pose, say) stay on top of the suspension and steering shown here.
    /// </summary>
    public void UpdateModel(float drop)
    {
        if (model is null) return;
        var turn = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), -SteerAngle * MathF.PI / 180f) *
                   Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Spin);
        var outside = model.LocalRotation * Quaternion.Inverse(appliedTurn);
        model.LocalRotation = Quaternion.Normalize(outside * turn);
        appliedTurn = turn;
        model.LocalPosition += new Vector3(0, appliedDrop - drop, 0);
        appliedDrop = drop;
    }
}
