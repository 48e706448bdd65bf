using System.Numerics;
using Raylib_cs;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Desktop.Text;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;
using PRect = Shahrgard.Platform.Ui.Rect;
using Image = Shahrgard.Platform.Ui.Image;
using RColor = Raylib_cs.Color;

namespace Shahrgard.Desktop.Ui;

/// <summary>
/// Draws the shown canvases in the UI model's order: images and sprites, camera pictures, texts (exactly as
/// stored, so pre-shaped Persian reads right), buttons with hover, pressed and disabled looks, sliders,
/// dropdowns (the open list on top of everything), input fields with a blinking caret, and the menu focus ring.
/// </summary>
internal sealed class UiRenderer
{
    private static readonly RColor WidgetFill = new(40, 44, 52, 220);
    private static readonly RColor WidgetEdge = new(120, 130, 145, 255);
    private static readonly RColor Accent = new(70, 150, 230, 255);
    private static readonly RColor FocusRing = new(255, 214, 64, 255);

    private readonly FontAtlas font;
    private readonly GpuResources gpu;
    private Platform.Rendering.Texture[]? standIns = PictureWarmup.StandIns();

    public UiRenderer(FontAtlas font, GpuResources gpu)
    {
        this.font = font;
        this.gpu = gpu;
    }

    /// <summary>Number of widgets drawn last frame.</summary>
    public int Draws { get; private set; }

    public void Draw(World world)
    {
        Draws = 0;
        if (standIns is not null) Warm();
        var mouse = world.Input.MousePosition;
        var caretOn = (long)(world.Time.UnscaledTime * 2) % 2 == 0;
        foreach (var node in world.Ui.Layout())
        {
            var rect = node.ScreenRect;
            var scale = node.Canvas.Scale;
            var components = node.Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled) continue;
                switch (c)
                {
                    case Image image: DrawImage(image, rect); break;
                    case RawImage raw: DrawRawImage(raw, rect); break;
                    case Platform.Ui.Text text: DrawText(text.Content, rect, text.FontSize * scale, text.Color.ToRaylib(), text.Alignment); break;
                    case Button button: DrawButtonState(button, rect, mouse, node.Object.GetComponent<Image>() is null); break;
                    case Slider slider: DrawSlider(slider, rect); break;
                    case Dropdown dropdown: DrawDropdown(dropdown, rect, scale); break;
                    case InputField field: DrawInputField(field, rect, scale, caretOn); break;
                    default: continue;
                }
                Draws++;
            }
        }
        DrawMenuFocus(world);
        if (world.Ui.OpenDropdown is { } open) DrawOpenList(world, open, mouse);
    }

    /// <summary>
    /// Draws a panel, a text and each kind of web picture once, to no pixel, so the software rasteriser compiles
    /// its sampling code in the first frame and not when the first panel or picture from the web shows.
    /// </summary>
    private void Warm()
    {
        Raylib.DrawRectangleRec(default, RColor.White);
        font.Draw("0", Vector2.Zero, 0, RColor.White);
        foreach (var t in standIns!)
            Raylib.DrawTexturePro(gpu.Texture(t), new Rectangle(0, 0, t.Width, t.Height), default, Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        standIns = null;
    }

    /// <summary>The menu focus: a bright ring just outside the focused control, over everything but an open list.</summary>
    private static void DrawMenuFocus(World world)
    {
        if (world.Ui.MenuFocus is not { ActiveInHierarchy: true } focused || world.Ui.ScreenRectOf(focused) is not { } rect) return;
        var pad = 3f * world.Ui.CanvasScaleOf(focused);
        var r = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        Raylib.DrawRectangleLinesEx(r, Math.Max(2f, pad), FocusRing);
    }

    private void DrawImage(Image image, PRect rect)
    {
        // A clear picture (one that only catches presses) would blend every pixel it covers for nothing.
        if (image.Color.A8 == 0) return;
        if (image.Sprite is not { } sprite)
        {
            Raylib.DrawRectangleRec(R(rect), image.Color.ToRaylib());
            return;
        }
        // A picture not on the card yet, when this frame's upload time is spent, shows a frame later.
        if (!gpu.TryTexture(sprite.Texture, out var tex)) return;
        var src = new Rectangle(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        var dest = image.PreserveAspect ? Fit(rect, src.Width, src.Height) : rect;
        Raylib.DrawTexturePro(tex, src, R(dest), Vector2.Zero, 0, image.Color.ToRaylib());
    }

    private void DrawRawImage(RawImage raw, PRect rect)
    {
        var uv = raw.UvRect;
        if (raw.RenderTexture is { } rt)
        {
            // Camera pictures are stored bottom row first; read them upside down.
            if (!gpu.TryGetTarget(rt, out var target)) return;
            if (raw.Round) DrawDisc(target.Texture.Id, new PRect(uv.X, 1 - uv.Y, uv.Width, -uv.Height), rect, raw.Color.ToRaylib());
            else
            {
                var src = new Rectangle(uv.X * rt.Width, (1 - uv.Y) * rt.Height, uv.Width * rt.Width, -uv.Height * rt.Height);
                Raylib.DrawTexturePro(target.Texture, src, R(rect), Vector2.Zero, 0, raw.Color.ToRaylib());
            }
        }
        else if (raw.Texture is { } t)
        {
            var src = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
            if (gpu.TryTexture(t, out var picture)) Raylib.DrawTexturePro(picture, src, R(rect), Vector2.Zero, 0, raw.Color.ToRaylib());
        }
        else Raylib.DrawRectangleRec(R(rect), raw.Color.ToRaylib());
    }

    /// <summary>The disc inscribed in <paramref name="rect"/>, textured from <paramref name="uv"/> (0..1, height may be negative to flip).</summary>
    private static void DrawDisc(uint texture, PRect uv, PRect rect, RColor color)
    {
        const int Segments = 64;
        var c = rect.Center;
        var r = new Vector2(rect.Width / 2, rect.Height / 2);
        var uc = new Vector2(uv.X + uv.Width / 2, uv.Y + uv.Height / 2);
        var ur = new Vector2(uv.Width / 2, uv.Height / 2);
        // NOTE: a change of mode starts raylib's next draw with its blank texture, so the texture goes in after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < Segments; i++)
        {
            // Counter-clockwise on screen, as raylib's own shapes wind.
            var a0 = MathF.Tau * i / Segments;
            var a1 = MathF.Tau * (i + 1) / Segments;
            Point(c, r, uc, ur, 0, 0);
            Point(c, r, uc, ur, MathF.Cos(a1), MathF.Sin(a1));
            Point(c, r, uc, ur, MathF.Cos(a0), MathF.Sin(a0));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Point(Vector2 c, Vector2 r, Vector2 uc, Vector2 ur, float x, float y)
        {
            Rlgl.TexCoord2f(uc.X + x * ur.X, uc.Y + y * ur.Y);
            Rlgl.Vertex2f(c.X + x * r.X, c.Y + y * r.Y);
        }
    }

    private static void DrawButtonState(Button button, PRect rect, Vector2 mouse, bool plain)
    {
        var r = R(rect);
        if (plain)
        {
            Raylib.DrawRectangleRec(r, WidgetFill);
            Raylib.DrawRectangleLinesEx(r, 1, WidgetEdge);
        }
        // The looks sit over the button's own picture, so any picture shows them.
        if (!button.Interactable) Raylib.DrawRectangleRec(r, new RColor(90, 90, 90, 120));
        else if (button.IsPressed) Raylib.DrawRectangleRec(r, new RColor(0, 0, 0, 90));
        else if (rect.Contains(mouse)) Raylib.DrawRectangleRec(r, new RColor(255, 255, 255, 45));
    }

    private static void DrawSlider(Slider slider, PRect rect)
    {
        var t = slider.NormalizedValue;
        var horizontal = slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var thickness = MathF.Max(4, (horizontal ? rect.Height : rect.Width) * 0.3f);
        var track = horizontal
            ? new PRect(rect.X, rect.Y + (rect.Height - thickness) / 2, rect.Width, thickness)
            : new PRect(rect.X + (rect.Width - thickness) / 2, rect.Y, thickness, rect.Height);
        Raylib.DrawRectangleRounded(R(track), 1, 8, WidgetFill);
        var fill = slider.Direction switch
        {
            SliderDirection.LeftToRight => track with { Width = track.Width * t },
            SliderDirection.RightToLeft => track with { X = track.Right - track.Width * t, Width = track.Width * t },
            SliderDirection.BottomToTop => track with { Y = track.Bottom - track.Height * t, Height = track.Height * t },
            _ => track with { Height = track.Height * t },
        };
        var colour = slider.Interactable ? Accent : new RColor(110, 110, 110, 255);
        if (fill.Width > 0 && fill.Height > 0) Raylib.DrawRectangleRounded(R(fill), 1, 8, colour);
        var knob = slider.Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(fill.Right, rect.Center.Y),
            SliderDirection.RightToLeft => new Vector2(fill.X, rect.Center.Y),
            SliderDirection.BottomToTop => new Vector2(rect.Center.X, fill.Y),
            _ => new Vector2(rect.Center.X, fill.Bottom),
        };
        var radius = MathF.Max(6, MathF.Min(rect.Width, rect.Height) * 0.45f);
        Raylib.DrawCircleV(knob, radius, RColor.RayWhite);
        Raylib.DrawCircleLinesV(knob, radius, WidgetEdge);
    }

    private void DrawDropdown(Dropdown dropdown, PRect rect, float scale)
    {
        var r = R(rect);
        Raylib.DrawRectangleRec(r, WidgetFill);
        Raylib.DrawRectangleLinesEx(r, 1, dropdown.IsOpen ? Accent : WidgetEdge);
        // The caption is normally a child text; draw the choice here only when there is none.
        if (dropdown.CaptionText is null)
            DrawText(dropdown.SelectedText, new PRect(rect.X + 8 * scale, rect.Y, rect.Width - 32 * scale, rect.Height), 20 * scale,
                RColor.RayWhite, TextAlignment.MiddleLeft);
        var s = MathF.Min(10 * scale, rect.Height * 0.3f);
        var c = new Vector2(rect.Right - 14 * scale, rect.Center.Y);
        Raylib.DrawTriangle(c + new Vector2(-s, -s / 2), c + new Vector2(0, s / 2), c + new Vector2(s, -s / 2), RColor.RayWhite);
    }

    private void DrawOpenList(World world, Dropdown dropdown, Vector2 mouse)
    {
        var scale = world.Ui.CanvasScaleOf(dropdown.SceneObject);
        // The rows line up as the caption does: a right-aligned caption (a Persian list) has right-aligned rows.
        var column = (int)(dropdown.CaptionText?.Alignment ?? TextAlignment.MiddleLeft) % 3;
        var alignment = (TextAlignment)((int)TextAlignment.MiddleLeft + column);
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            if (world.Ui.OptionRect(dropdown, i) is not { } row) continue;
            var fill = i == dropdown.Value ? new RColor(55, 90, 140, 255) : row.Contains(mouse) ? new RColor(70, 76, 88, 255) : new RColor(32, 35, 42, 255);
            Raylib.DrawRectangleRec(R(row), fill);
            Raylib.DrawRectangleLinesEx(R(row), 1, WidgetEdge);
            DrawText(dropdown.Options[i], new PRect(row.X + 8 * scale, row.Y, row.Width - 16 * scale, row.Height), 20 * scale, RColor.RayWhite, alignment);
            Draws++;
        }
    }

    private void DrawInputField(InputField field, PRect rect, float scale, bool caretOn)
    {
        var r = R(rect);
        Raylib.DrawRectangleRec(r, new RColor(250, 250, 250, 235));
        Raylib.DrawRectangleLinesEx(r, field.IsFocused ? 2 : 1, field.IsFocused ? Accent : WidgetEdge);
        var size = MathF.Max(8, MathF.Min(22 * scale, rect.Height * 0.6f));
        var inner = new PRect(rect.X + 8 * scale, rect.Y, rect.Width - 16 * scale, rect.Height);
        var shown = field.DisplayText;
        var empty = shown.Length == 0;
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, Math.Max(1, (int)rect.Width), Math.Max(1, (int)rect.Height));
        DrawText(empty ? field.Placeholder : shown, inner, size, empty ? new RColor(140, 140, 140, 255) : new RColor(20, 20, 24, 255),
            TextAlignment.MiddleLeft);
        if (field.IsFocused && caretOn)
        {
            var x = inner.X + (empty ? 0 : font.Measure(shown, size).X) + 1;
            Raylib.DrawRectangleRec(new Rectangle(x, rect.Center.Y - size / 2, MathF.Max(1, scale * 2), size), new RColor(20, 20, 24, 255));
        }
        Raylib.EndScissorMode();
    }

    /// <summary>Draws text inside a rectangle with the given alignment, line by line.</summary>
    private void DrawText(string content, PRect rect, float size, RColor color, TextAlignment alignment)
    {
        if (string.IsNullOrEmpty(content) || size < 1) return;
        var lines = content.Split('\n');
        var lineHeight = size;
        var total = lineHeight * lines.Length;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2, _ => rect.Bottom - total };
        foreach (var line in lines)
        {
            var w = font.Measure(line, size).X;
            var x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.Right - w };
            font.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
        }
    }

    private static PRect Fit(PRect rect, float w, float h)
    {
        if (w <= 0 || h <= 0) return rect;
        var k = MathF.Min(rect.Width / w, rect.Height / h);
        return new PRect(rect.X + (rect.Width - w * k) / 2, rect.Y + (rect.Height - h * k) / 2, w * k, h * k);
    }

    private static Rectangle R(PRect r) => new(r.X, r.Y, r.Width, r.Height);
}
