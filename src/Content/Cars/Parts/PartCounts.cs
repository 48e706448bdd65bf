namespace Shahrgard.Content.Cars.Parts;

/// <summary>
/// How many items each category has, item 0 included. The shop offers items 1 to len-1 (spoilers to len-2,
/// posters 0 to len-1) where len is the catalogue slot's length, so len may be at most these counts (spoilers one more).
/// </summary>
public sealed record PartCounts(int Wheels, int HeadLights, int RearLights, int FrontBumpers, int RearBumpers, int Spoilers,
    int Posters, int Emojis, int Ornaments, int Holders);
