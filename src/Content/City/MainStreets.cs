namespace Shahrgard.Content.City;

/// <summary>
/// The city's main streets: the tree-lined avenue and the streets 320 m either side of it, each way. They are
/// lit by street lamps and have traffic lights at every crossing.
/// </summary>
public static class MainStreets
{
    /// <summary>The x of the main north-south streets.</summary>
    public static readonly IReadOnlyList<float> NorthSouth = new[] { -320f, 0f, 320f };

    /// <summary>The z of the main east-west streets.</summary>
    public static readonly IReadOnlyList<float> EastWest = new[] { -320f, 0f, 320f };

    public static bool Contains(bool northSouth, float line) => (northSouth ? NorthSouth : EastWest).Any(l => MathF.Abs(l - line) < 1f);
}
