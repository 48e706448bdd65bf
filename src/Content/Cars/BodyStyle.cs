namespace Shahrgard.Content.Cars;

/// <summary>The silhouette family of a car body.</summary>
public enum BodyStyle
{
    Sedan,
    Hatchback,
    Coupe,
    Wagon,
    Pickup,
    Van,
    Suv,
    Roadster,
    Micro,
    Vintage,
}
