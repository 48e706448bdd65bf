namespace Shahrgard.Content.City;

/// <summary>A block of grass and trees.</summary>
public sealed record Park(BlockArea Area);
