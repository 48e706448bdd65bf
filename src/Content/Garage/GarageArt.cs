using Shahrgard.Content.Pictures;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.Garage;

/// <summary>Pictures of the garage screen itself.</summary>
internal static class GarageArt
{
    private static readonly Lazy<Sprite> CoinSprite = new(() =>
    {
        var p = new Painter(64, 64);
        var disc = Shape.Circle(32, 32, 29);
        p.Shadow(disc, 1, 2, 3, 0.35f);
        p.Radial(disc, 26, 24, 34, new Color(1f, 0.9f, 0.45f), new Color(0.78f, 0.5f, 0.08f));
        p.Fill(Shape.Ring(32, 32, 22, 2.5f), new Color(0.7f, 0.45f, 0.05f));
        return new Sprite(p.ToTexture("Gold coin"), name: "Gold coin");
    });

    private static readonly Lazy<Sprite> SpotSprite = new(() =>
    {
        var p = new Painter(64, 64);
        var disc = Shape.Circle(32, 32, 27);
        p.Shadow(disc, 0, 2, 4, 0.45f);
        p.Radial(disc, 28, 26, 30, new Color(1f, 0.85f, 0.35f, 0.95f), new Color(0.9f, 0.55f, 0.05f, 0.95f));
        p.Fill(Shape.Ring(32, 32, 27, 3), new Color(1f, 1f, 1f, 0.95f));
        return new Sprite(p.ToTexture("Hotspot"), name: "Hotspot");
    });

    /// <summary>A round marker for the hotspots on the car.</summary>
    public static Sprite Spot => SpotSprite.Value;

    /// <summary>A gold coin, shared by every gold display of the screen.</summary>
    public static Sprite Coin => CoinSprite.Value;
}
