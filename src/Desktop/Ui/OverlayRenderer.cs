/*
 * Walks the overlay's items in list order, so later ones cover earlier ones, and draws each as a
 * filled box or as text through the given FontAtlas.
 */
using System.Numerics;
using Raylib_cs;
using Shahrgard.Desktop.Text;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Desktop.Ui;

/// <summary>Draws the immediate-mode overlay items recorded this frame, on top of everything else.</summary>
internal sealed class OverlayRenderer
{
    private readonly FontAtlas font;

    public OverlayRenderer(FontAtlas font) => this.font = font;

    public int Draws { get; private set; }

    public void Draw(Overlay overlay)
    {
        Draws = 0;
        foreach (var item in overlay.Items)
        {
            var r = item.Rect;
            if (item.IsBox)
            {
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), item.Color.ToRaylib());
            }
            else if (item.Text.Length > 0)
            {
                // Clips the text to its item's rectangle; sides are cut to whole pixels but kept
                // at 1 or more.
                Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(1, (int)r.Width), Math.Max(1, (int)r.Height));
                font.Draw(item.Text, new Vector2(r.X, r.Y), Math.Max(1, item.FontSize), item.Color.ToRaylib());
                Raylib.EndScissorMode();
            }
            // An item with empty text counts too, though it draws nothing.
            Draws++;
        }
    }
}
