using System.Numerics;

namespace Shahrgard.Content.City;

/// <summary>A box-shaped building: centre, size and which facade colour of the palette it wears.</summary>
public sealed record Building(Vector3 Centre, Vector3 Size, int Palette)
{
    /// <summary>Number of facade colours.</summary>
    public const int Palettes = 8;
}
