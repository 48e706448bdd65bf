/*
 * Builds the widget panel as a tree of objects under one canvas, using pixel offsets measured down
 * from each parent's top edge. Build places the widgets in order, and Box and Label do the shared
 * work of creating, anchoring and filling them. Captions are created before the controls that use
 * them, because the click and change handlers capture them and the dropdown is given its own.
 * After Build returns, those handlers are what update the text.
 */
using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Look;

/// <summary>The look test's screen UI: one of every widget, a Persian text and the map camera's picture.</summary>
internal static class LookUi
{
    public static void Build(World world, RenderTexture map)
    {
        var canvas = world.CreateObject("Look Canvas").AddComponent<Canvas>();
        var root = canvas.SceneObject;

        // Anchored to the canvas's top right corner, with the negative X offset pulling it 16
        // units inwards. The lowest child, the map view, ends at 302 + 160 = 462, so a new row
        // needs a height above 470.
        var panel = Box(world, root, "Panel", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(300, 470));
        panel.AddComponent<Image>(i => i.Color = new Color(0.08f, 0.1f, 0.14f, 0.7f));

        Label(world, panel, "Persian", new Vector2(0, 10), new Vector2(280, 40), LookScene.Title, 32, new Color(1f, 0.85f, 0.3f));

        var button = Box(world, panel, "Button", new Vector2(0, 60), new Vector2(260, 44));
        button.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.45f, 0.8f));
        // The click handler captures this local, so the count lives as long as the handler and
        // starts from zero with each Build. It is raised before being shown, so the first click
        // reads "Pressed 1".
        var pressed = 0;
        var caption = Label(world, button, "Caption", Vector2.Zero, new Vector2(260, 44), "Press me", 22, Color.White);
        button.AddComponent<Button>(b => b.OnClick.Add(() => caption.Content = $"Pressed {++pressed}"));

        var sliderValue = Label(world, panel, "Slider Value", new Vector2(0, 112), new Vector2(260, 24), "Volume 60%", 18, Color.White, TextAlignment.MiddleLeft);
        Box(world, panel, "Slider", new Vector2(0, 138), new Vector2(260, 24)).AddComponent<Slider>(s =>
        {
            // The value is set before the handler is added, so the label's starting "Volume 60%"
            // is written by hand above; change both together.
            s.Value = 0.6f;
            s.OnValueChanged.Add(v => sliderValue.Content = $"Volume {v * 100:0}%");
        });

        var dropdownObject = Box(world, panel, "Dropdown", new Vector2(0, 176), new Vector2(260, 40));
        var dropdownCaption = Label(world, dropdownObject, "Label", new Vector2(-10, 0), new Vector2(220, 40), "", 20, Color.White, TextAlignment.MiddleLeft);
        dropdownObject.AddComponent<Dropdown>(d =>
        {
            // Options go in before Value, so index 1, which is "Medium" counting from zero,
            // already exists when it is selected.
            d.Options.AddRange(new[] { "Low", "Medium", "High" });
            d.CaptionText = dropdownCaption;
            d.Value = 1;
        });

        Box(world, panel, "Name Field", new Vector2(0, 228), new Vector2(260, 40)).AddComponent<InputField>(f =>
        {
            f.Placeholder = "Your name";
            f.Text = "Shahrgard";
        });

        Label(world, panel, "Map Caption", new Vector2(0, 278), new Vector2(260, 22), "Map camera", 16, new Color(0.8f, 0.9f, 1f), TextAlignment.MiddleLeft);
        Box(world, panel, "Map View", new Vector2(0, 302), new Vector2(160, 160)).AddComponent<RawImage>(r => r.RenderTexture = map);
    }

    /// <summary>A rectangle anchored at its parent's top (centre or right), its top edge <paramref name="offset"/> down.</summary>
    private static SceneObject Box(World world, SceneObject parent, string name, Vector2 offset, Vector2 size) =>
        Box(world, parent, name, new Vector2(0.5f, 0), offset, size);

    private static SceneObject Box(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.AddComponent<UiRect>(r =>
        {
            // Equal minimum and maximum anchors pin the box to a single point, so Size is its real
            // size and does not stretch with the parent.
            r.AnchorMin = r.AnchorMax = anchor;
            // Taking the pivot's X from the anchor lines up matching points: at 1 the right edges
            // meet, at 0.5 the box is centred. A 160-wide box in the 300-wide panel thus leaves 70
            // on each side.
            r.Pivot = new Vector2(anchor.X, 0);
            r.AnchoredPosition = offset;
            r.Size = size;
        });
        return o;
    }

    private static Text Label(World world, SceneObject parent, string name, Vector2 offset, Vector2 size, string content, int fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = Box(world, parent, name, offset, size);
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = alignment;
            // Labels can cover a whole control, as the button's caption does, so they are kept out
            // of pointer hits to let the control beneath receive them.
            t.RaycastTarget = false;
        });
    }
}
