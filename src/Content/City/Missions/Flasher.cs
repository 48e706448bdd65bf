using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.City.Missions;

/// <summary>A police light bar: its lamps light by turns, a few times a second, by swapping a lit and an unlit material.</summary>
public sealed class Flasher : Component
{
    /// <summary>Flashes a second.</summary>
    public const float Rate = 3f;

    public static readonly Material Red = new("police red") { Color = new Color(0.5f, 0.05f, 0.05f) };
    public static readonly Material Blue = new("police blue") { Color = new Color(0.05f, 0.1f, 0.5f) };
    private static readonly Material RedLit = new("police red lit") { Color = new Color(1f, 0.15f, 0.1f), EmissionColor = new Color(1f, 0.1f, 0.05f), Unlit = true };
    private static readonly Material BlueLit = new("police blue lit") { Color = new Color(0.2f, 0.4f, 1f), EmissionColor = new Color(0.1f, 0.3f, 1f), Unlit = true };

    /// <summary>The lamps, red first, then blue.</summary>
    public MeshRenderer[] Lamps { get; set; } = Array.Empty<MeshRenderer>();

    private int lit = -1;

    protected override void OnFrame()
    {
        if (Lamps.Length < 2) return;
        var now = (int)(World.Time.Time * Rate * 2) % 2;
        if (now == lit) return;
        lit = now;
        Lamps[0].SharedMaterial = now == 0 ? RedLit : Red;
        Lamps[1].SharedMaterial = now == 1 ? BlueLit : Blue;
    }
}
