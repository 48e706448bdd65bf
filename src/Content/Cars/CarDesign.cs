using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Cars;

/// <summary>
/// What makes one of the 19 cars itself: its names, silhouette, proportions, paint, how it drives and what
/// it costs. Everything else about a car (mounts, cameras, part items) is made from these numbers.
/// </summary>
public sealed record CarDesign(
    int Number,
    string Name,
    string PersianName,
    BodyStyle Style,
    float Length,
    float Width,
    float Height,
    Color Paint,
    float MassKg,
    float PowerKw,
    float TopSpeedKmh,
    float Grip,
    int Price)
{
    public float WheelRadius => Style switch
    {
        BodyStyle.Suv or BodyStyle.Pickup => 0.4f,
        BodyStyle.Micro => 0.27f,
        BodyStyle.Van => 0.34f,
        _ => 0.32f,
    };

    public float Wheelbase => Length * (Style == BodyStyle.Micro ? 0.66f : 0.6f);

    public float Track => Width * 0.84f;

    /// <summary>
    /// Fuel consumption rate, the game's fuel gauge's per-car figure: about 1 for a plain family car, more for a
    /// stronger engine. A full tank of regular lasts about 5.5 minutes of town driving at 1, 6 in the smallest
    /// car, 4.3 in the strongest (measured by the fuel balance test's town minute).
    /// </summary>
    public float FuelRate => 0.8f + PowerKw / 370f;

    /// <summary>The whole fleet, in catalogue order. Car 0 is free; the showroom owns 9–14, 16 and 17 from the start.</summary>
    public static IReadOnlyList<CarDesign> All { get; } = new[]
    {
        new CarDesign(0, "Pardis", "پردیس", BodyStyle.Sedan, 4.3f, 1.7f, 1.45f, new Color(0.85f, 0.85f, 0.82f), 1150, 70, 165, 1.0f, 0),
        new CarDesign(1, "Kooshk", "کوشک", BodyStyle.Hatchback, 3.9f, 1.68f, 1.47f, new Color(0.75f, 0.12f, 0.12f), 1050, 66, 160, 1.0f, 100),
        new CarDesign(2, "Sepidar", "سپیدار", BodyStyle.Wagon, 4.5f, 1.74f, 1.5f, new Color(0.2f, 0.35f, 0.6f), 1300, 80, 170, 0.98f, 150),
        new CarDesign(3, "Jeyran", "جیران", BodyStyle.Micro, 3.1f, 1.55f, 1.5f, new Color(0.95f, 0.8f, 0.2f), 820, 45, 150, 0.95f, 60),
        new CarDesign(4, "Baran", "باران", BodyStyle.Sedan, 4.6f, 1.8f, 1.45f, new Color(0.15f, 0.15f, 0.17f), 1400, 95, 185, 1.02f, 250),
        new CarDesign(5, "Golpar", "گلپر", BodyStyle.Vintage, 4.2f, 1.65f, 1.5f, new Color(0.55f, 0.75f, 0.7f), 1100, 55, 150, 0.9f, 120),
        new CarDesign(6, "Tondar", "تندر", BodyStyle.Pickup, 5.0f, 1.85f, 1.7f, new Color(0.9f, 0.9f, 0.88f), 1650, 100, 160, 0.95f, 300),
        new CarDesign(7, "Sahand", "سهند", BodyStyle.Van, 4.9f, 1.9f, 1.95f, new Color(0.3f, 0.5f, 0.35f), 1800, 95, 150, 0.92f, 350),
        new CarDesign(8, "Arvand", "اروند", BodyStyle.Coupe, 4.4f, 1.78f, 1.3f, new Color(0.05f, 0.3f, 0.75f), 1250, 125, 205, 1.08f, 500),
        new CarDesign(9, "Damavand", "دماوند", BodyStyle.Suv, 4.7f, 1.9f, 1.75f, new Color(0.45f, 0.42f, 0.38f), 1900, 140, 185, 1.0f, 400),
        new CarDesign(10, "Shahab", "شهاب", BodyStyle.Roadster, 4.1f, 1.75f, 1.2f, new Color(0.9f, 0.35f, 0.05f), 1100, 150, 215, 1.12f, 450),
        new CarDesign(11, "Zagros", "زاگرس", BodyStyle.Suv, 4.9f, 1.95f, 1.85f, new Color(0.1f, 0.1f, 0.1f), 2100, 170, 195, 1.0f, 600),
        new CarDesign(12, "Simorgh", "سیمرغ", BodyStyle.Coupe, 4.5f, 1.85f, 1.25f, new Color(0.7f, 0.05f, 0.1f), 1350, 190, 220, 1.12f, 700),
        new CarDesign(13, "Narges", "نرگس", BodyStyle.Hatchback, 4.0f, 1.7f, 1.45f, new Color(0.95f, 0.55f, 0.65f), 1080, 80, 175, 1.04f, 200),
        new CarDesign(14, "Kavir", "کویر", BodyStyle.Pickup, 5.2f, 1.9f, 1.8f, new Color(0.78f, 0.62f, 0.38f), 1850, 130, 170, 0.96f, 380),
        new CarDesign(15, "Alborz", "البرز", BodyStyle.Sedan, 4.9f, 1.86f, 1.42f, new Color(0.6f, 0.62f, 0.66f), 1550, 160, 210, 1.06f, 900),
        new CarDesign(16, "Mahtab", "مهتاب", BodyStyle.Wagon, 4.7f, 1.8f, 1.48f, new Color(0.82f, 0.86f, 0.95f), 1450, 120, 195, 1.03f, 320),
        new CarDesign(17, "Khazar", "خزر", BodyStyle.Van, 5.1f, 1.95f, 2.05f, new Color(0.95f, 0.95f, 0.95f), 1950, 110, 155, 0.9f, 260),
        new CarDesign(18, "Toofan", "طوفان", BodyStyle.Roadster, 4.3f, 1.9f, 1.15f, new Color(0.2f, 0.75f, 0.3f), 1200, 220, 220, 1.15f, 1500),
    };
}
