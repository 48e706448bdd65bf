/*
 * Builds the city's materials in the constructor and holds them in get-only properties, so one
 * CityMaterials instance serves a whole build. CityBuilder picks a material for each shape,
 * batches by it and compares materials to decide which batches go on the detail layer. The night
 * flag changes only the facades, which gain a glow map derived from their picture, and the canopy.
 */
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City;

/// <summary>The shared materials of the city, made once per scene build; night lights the windows.</summary>
public sealed class CityMaterials
{
    /// <summary>Facade colours of Tehran's streets: cream, sand, brick, white, pale grey, terracotta, ochre, blue-grey.</summary>
    private static readonly Color[] FacadeColors =
    {
        new(0.93f, 0.87f, 0.74f), new(0.85f, 0.75f, 0.58f), new(0.66f, 0.38f, 0.3f), new(0.95f, 0.95f, 0.93f),
        new(0.75f, 0.76f, 0.78f), new(0.78f, 0.5f, 0.36f), new(0.86f, 0.7f, 0.42f), new(0.6f, 0.66f, 0.72f),
    };

    public CityMaterials(bool night)
    {
        var facade = CityTextures.Facade();
        // One material per colour, in table order, all sharing the one facade picture; ToArray
        // creates them once, so later lookups return the same objects.
        Facades = FacadeColors.Select((c, i) =>
        {
            var m = new Material($"facade{i}") { Color = c, MainTexture = facade };
            if (night)
            {
                m.EmissionMap = WindowGlow(facade);
                m.EmissionColor = new Color(0.9f, 0.75f, 0.45f);
            }
            return m;
        }).ToArray();
        Asphalt = new Material("asphalt") { MainTexture = CityTextures.Asphalt() };
        Paving = new Material("paving") { MainTexture = CityTextures.Paving() };
        Grass = new Material("grass") { MainTexture = CityTextures.Grass() };
        Marking = new Material("marking") { Color = new Color(0.92f, 0.92f, 0.88f) };
        Roof = new Material("roof") { Color = new Color(0.42f, 0.4f, 0.38f) };
        Trunk = new Material("trunk") { Color = new Color(0.38f, 0.27f, 0.18f) };
        Leaves = new Material("leaves") { Color = new Color(0.25f, 0.45f, 0.2f) };
        Marble = new Material("marble") { Color = new Color(0.9f, 0.88f, 0.82f) };
        Concrete = new Material("concrete") { Color = new Color(0.78f, 0.78f, 0.8f) };
        Forecourt = new Material("forecourt") { Color = new Color(0.46f, 0.46f, 0.48f), MainTexture = CityTextures.Paving() };
        Glass = new Material("glass") { Color = new Color(0.3f, 0.45f, 0.6f) };
        // By day the emission is black, so the canopy adds no light of its own.
        Canopy = new Material("canopy") { Color = new Color(0.95f, 0.96f, 0.95f), EmissionColor = night ? new Color(0.3f, 0.3f, 0.3f) : Color.Black };
        Regular = new Material("pump-regular") { Color = new Color(0.1f, 0.55f, 0.25f) };
        Super = new Material("pump-super") { Color = new Color(0.75f, 0.12f, 0.12f) };
    }

    /// <summary>
    /// Indexed by Building.Palette, which CityPlan draws from 0 to Building.Palettes - 1, so the
    /// colour table must keep at least that many entries (8). The gas station shop uses index 3
    /// directly.
    /// </summary>
    public Material[] Facades { get; }
    public Material Asphalt { get; }
    public Material Paving { get; }
    public Material Grass { get; }
    public Material Marking { get; }
    public Material Roof { get; }
    public Material Trunk { get; }
    public Material Leaves { get; }
    public Material Marble { get; }
    public Material Concrete { get; }
    public Material Forecourt { get; }
    public Material Glass { get; }
    public Material Canopy { get; }
    public Material Regular { get; }
    public Material Super { get; }

    /// <summary>The windows of the facade picture, lit; the wall stays dark.</summary>
    private static Texture WindowGlow(Texture facade)
    {
        var glow = new Texture(facade.Width, facade.Height, "facade-glow");
        // A pixel counts as window when blue is above 0.25 and red below 0.3: red 0.2 with blue
        // 0.5 turns white, red 0.8 with blue 0.7 turns black. Changing the facade picture's
        // colours can therefore change which parts glow.
        for (var y = 0; y < facade.Height; y++)
            for (var x = 0; x < facade.Width; x++)
                glow.SetPixel(x, y, facade.GetPixel(x, y).B > 0.25f && facade.GetPixel(x, y).R < 0.3f ? Color.White : Color.Black);
        glow.Apply();
        return glow;
    }
}
