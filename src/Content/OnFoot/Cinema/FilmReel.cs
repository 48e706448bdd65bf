using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Content.OnFoot.Cinema;

/// <summary>Plays the film on the screen: the picture pans slowly across and back, and the projector's light flickers a little.</summary>
public sealed class FilmReel : Component
{
    /// <summary>Seconds for one pan across and back.</summary>
    public const float Period = 40f;

    private float time;

    public Material? Screen { get; set; }

    /// <summary>How much of the picture's width the screen shows.</summary>
    public float Window { get; set; } = 0.55f;

    protected override void OnFrame()
    {
        if (Screen is null) return;
        time += World.Time.DeltaTime;
        var pan = 0.5f - 0.5f * MathF.Cos(time * MathF.Tau / Period);
        Screen.MainTextureScale = new Vector2(Window, 1);
        Screen.MainTextureOffset = new Vector2(pan * (1 - Window), 0);
        var flicker = 0.94f + 0.06f * MathF.Sin(time * 37f) * MathF.Sin(time * 23f);
        Screen.Color = new Color(flicker, flicker, flicker);
    }
}
