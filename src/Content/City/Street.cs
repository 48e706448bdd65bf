namespace Shahrgard.Content.City;

/// <summary>A straight street across the whole city: north-south at x = Line, or east-west at z = Line.</summary>
public sealed record Street(bool NorthSouth, float Line, float Width);
