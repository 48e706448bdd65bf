using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Routines;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// The frame-rate readout: "FPS: " and the frames per second of the last frame, taken every 0.1 s of game time
/// (so it holds its last value while the game is paused), drawn top left on the overlay.
/// </summary>
public sealed class FpsCounter : Component
{
    /// <summary>Where the readout is drawn, in screen pixels from the top left.</summary>
    public static readonly Rect Place = new(5, 40, 100, 25);

    /// <summary>The latest frames-per-second value.</summary>
    public float count;

    /// <summary>The overlay depth the readout is drawn at.</summary>
    public int overlayDepth;

    /// <summary>The readout's text for a value: halves round to the even neighbour (59.5 and 60.5 both show 60).</summary>
    public static string Text(float framesPerSecond) =>
        "FPS: " + Math.Round(framesPerSecond, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        overlayDepth = 2;
        StartRoutine(Measure());
    }

    /// <summary>A dark box under the text, so it reads over whatever the screen shows there.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);

    protected override void OnOverlay(Overlay overlay)
    {
        overlay.Box(Place, Backdrop, overlayDepth);
        overlay.Label(Place, Text(count), depth: overlayDepth);
    }

    private IEnumerator Measure()
    {
        while (true)
        {
            var frame = World.Time.UnscaledDeltaTime;
            if (frame > 0) count = 1f / frame;
            yield return new WaitSeconds(0.1f);
        }
    }
}
