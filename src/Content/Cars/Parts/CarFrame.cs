using System.Numerics;

namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// Heights and distances of one car's body in metres, read off its silhouette, so that every part lands on the
/// panel it belongs to.
/// </summary>
internal sealed record CarFrame(CarDesign Design, CarShape Shape)
{
    public static CarFrame Of(CarDesign d) => new(d, CarShape.Of(d.Style));

    public float Length => Design.Length;
    public float Width => Design.Width;
    public float Height => Design.Height;

    public float FrontZ => -Length / 2;
    public float RearZ => Length / 2;

    public float NoseBottom => (Shape.Clearance + 0.06f) * Height;
    public float NoseTop => MathF.Max(Shape.Belt - Shape.Bevel * 1.6f, Shape.Clearance + 0.12f) * Height;
    public float TailBottom => Shape.Clearance * Height;
    public float TailTop => (Shape.Belt - Shape.Bevel) * Height;
    public float BeltY => Shape.Belt * Height;

    /// <summary>Top of the roof panel (or of the windscreen frame on an open car).</summary>
    public float RoofY => Shape.OpenTop ? GlassTop : Height + 0.045f;

    public float GlassTop => (Shape.OpenTop ? Shape.Belt + 0.18f : 1f) * Height;

    public float FrontBumperY => NoseBottom + MathF.Min(0.1f, (NoseTop - NoseBottom) * 0.3f);
    public float HeadLightY => MathF.Max(NoseTop - 0.07f, FrontBumperY + 0.16f);
    public float RearBumperY => TailBottom + 0.1f;
    public float RearLightY => MathF.Max(TailTop - 0.08f, RearBumperY + 0.16f);

    /// <summary>Distance of each lamp's centre from the middle of the car.</summary>
    public float LampX => Width / 2 - 0.2f;

    /// <summary>True when the body has a boot lid (or bed) behind the rear window, so the spoiler sits there, not on the roof.</summary>
    public bool HasTrunk => Shape.CabinRear > -0.9f;

    /// <summary>Where the spoiler mount sits: on the boot lid near its edge, on the tailgate of a bed, or on the rear edge of the roof.</summary>
    public Vector3 SpoilerPoint =>
        Shape.Bed ? new Vector3(0, BeltY + 0.35f, RearZ - 0.06f)
        : HasTrunk ? new Vector3(0, BeltY, (1 - Shape.Bevel * 0.6f) * Length / 2 - 0.1f)
        : new Vector3(0, RoofY, -Shape.RoofRear * Length / 2 - 0.02f);

    /// <summary>The rear edge of the roof, where a roof spoiler goes (null on an open car).</summary>
    public Vector3? RoofRearEdge => Shape.OpenTop ? null : new Vector3(0, RoofY, -Shape.RoofRear * Length / 2 - 0.02f);

    /// <summary>The middle of the roof, for a roof rack.</summary>
    public Vector3 RoofMiddle => new(0, RoofY, -(Shape.RoofFront + Shape.RoofRear) * Length / 4);

    public float RoofLength => (Shape.RoofFront - Shape.RoofRear) * Length / 2;

    /// <summary>Bottom and top of the rear window in (z, y).</summary>
    public (Vector2 Bottom, Vector2 Top) RearWindow =>
        (new(-Shape.CabinRear * Length / 2, BeltY), new(-Shape.RoofRear * Length / 2, GlassTop));

    /// <summary>Bottom and top of the windscreen in (z, y).</summary>
    public (Vector2 Bottom, Vector2 Top) Windscreen =>
        (new(-Shape.CabinFront * Length / 2, BeltY), new(-Shape.RoofFront * Length / 2, GlassTop));

    /// <summary>
    /// A pose on a window line at <paramref name="along"/> (0 bottom, 1 top), shifted <paramref name="x"/> sideways and
    /// <paramref name="lift"/> along the face normal; a quad there (XY, facing +Z) lies flat on the glass facing rearwards.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation, float Length) OnWindow((Vector2 Bottom, Vector2 Top) window, float along, float x, float lift)
    {
        var dir = window.Top - window.Bottom;
        var len = dir.Length();
        var up = len > 1e-4f ? dir / len : new Vector2(0, 1);
        // Rotating about X by a takes +Y to (cos a, sin a) in (y, z) and +Z to the face normal.
        var a = MathF.Atan2(up.X, up.Y);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
        var normal = Vector3.Transform(Vector3.UnitZ, rotation);
        var p = window.Bottom + dir * along;
        return (new Vector3(x, p.Y, p.X) + normal * lift, rotation, len);
    }
}
