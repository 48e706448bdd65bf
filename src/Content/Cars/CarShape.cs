namespace Shahrgard.Content.Cars;

/// <summary>
/// Side profile of a body style, as fractions: s runs from the rear (-1) to the front (+1) of the car, heights
/// are fractions of the car's height. The lower body and the glasshouse are each convex.
/// </summary>
public sealed record CarShape(
    float Clearance,
    float Belt,
    float HoodFront,
    float TrunkRear,
    float CabinRear,
    float CabinFront,
    float RoofRear,
    float RoofFront,
    float Bevel,
    bool OpenTop = false,
    bool Bed = false)
{
    public static CarShape Of(BodyStyle style) => style switch
    {
        BodyStyle.Sedan => new(0.13f, 0.58f, 0.48f, 0.52f, -0.62f, 0.36f, -0.38f, 0.08f, 0.1f),
        BodyStyle.Hatchback => new(0.13f, 0.58f, 0.48f, 0.5f, -0.92f, 0.38f, -0.86f, 0.06f, 0.1f),
        BodyStyle.Coupe => new(0.12f, 0.56f, 0.42f, 0.5f, -0.52f, 0.3f, -0.28f, 0.0f, 0.12f),
        BodyStyle.Wagon => new(0.13f, 0.57f, 0.48f, 0.52f, -0.97f, 0.36f, -0.95f, 0.08f, 0.08f),
        BodyStyle.Pickup => new(0.16f, 0.55f, 0.5f, 0.5f, -0.08f, 0.42f, -0.04f, 0.3f, 0.06f, Bed: true),
        BodyStyle.Van => new(0.12f, 0.5f, 0.4f, 0.9f, -1.0f, 0.78f, -1.0f, 0.58f, 0.05f),
        BodyStyle.Suv => new(0.18f, 0.6f, 0.55f, 0.62f, -0.97f, 0.42f, -0.95f, 0.14f, 0.06f),
        BodyStyle.Roadster => new(0.11f, 0.62f, 0.4f, 0.5f, -0.34f, 0.22f, -0.3f, 0.22f, 0.14f, OpenTop: true),
        BodyStyle.Micro => new(0.14f, 0.56f, 0.5f, 0.55f, -0.95f, 0.55f, -0.9f, 0.3f, 0.14f),
        BodyStyle.Vintage => new(0.16f, 0.58f, 0.38f, 0.4f, -0.48f, 0.26f, -0.34f, 0.06f, 0.22f),
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };
}
