namespace Shahrgard.Game.Garage;

/// <summary>The car catalogue, shared by the garage and the cars, indexed by car number 0 to 18.</summary>
public sealed class CarsData
{
    /// <summary>The highest car number the showroom offers.</summary>
    public const int LastCarNumber = 18;

    public CarDetailes[] carDetailes = Array.Empty<CarDetailes>();

    /// <summary>The entry of car <paramref name="car"/>, or null when the catalogue has none.</summary>
    public CarDetailes? Entry(int car) =>
        car >= 0 && car < carDetailes.Length ? carDetailes[car] : null;
}
