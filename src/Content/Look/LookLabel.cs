using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Look;

/// <summary>Writes the scene's name and the last frame's draw calls on the overlay.</summary>
public sealed class LookLabel : Platform.Core.Component
{
    protected override void OnOverlay(Overlay overlay)
    {
        overlay.Box(new Rect(8, 8, 300, 56), new Color(0, 0, 0, 0.45f));
        overlay.Label(new Rect(16, 12, 290, 26), "Shahrgard look test " + LookScene.Title, Color.White, 20);
        overlay.Label(new Rect(16, 38, 290, 22), $"draw calls {World.Graphics.DrawCalls}", new Color(0.8f, 0.9f, 1f), 16);
    }
}
