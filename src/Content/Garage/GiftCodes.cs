namespace Shahrgard.Content.Garage;

/// <summary>
/// The studio's four gift codes, first to fourth, paying the gift field's amounts (5000, 150, 300 and 500 gold
/// unless the field says otherwise). Typed exactly: case and spaces count.
/// </summary>
internal static class GiftCodes
{
    public static readonly string[] All = { "SHAHRGARD5000", "AZADI150", "MILAD300", "NOROOZ500" };
}
