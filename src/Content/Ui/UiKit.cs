using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Ui;

/// <summary>
/// Small makers for screen UI: canvases, groups, panels, texts, pictures and buttons, each placed with a
/// <see cref="UiPlace"/>. A button is a coloured box with its label as a child that lets pointers through.
/// </summary>
public static class UiKit
{
    /// <summary>A screen canvas laid out for 1280 x 720 reference pixels.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Canvas>(c =>
        {
            c.ReferenceWidth = 1280;
            c.ReferenceHeight = 720;
            c.MatchWidthOrHeight = 0.5f;
            c.SortOrder = sortOrder;
        });
        return o;
    }

    /// <summary>An empty UI object (filling its parent unless placed), for grouping what is shown and hidden together.</summary>
    public static SceneObject Group(string name, Transform parent, UiPlace? place = null, bool shown = true)
    {
        var o = parent.SceneObject.World.CreateObject(name, parent);
        o.AddComponent<UiRect>(r => (place ?? UiPlace.Fill).ApplyTo(r));
        if (!shown) o.SetActive(false);
        return o;
    }

    /// <summary>A box of colour that catches pointers, so what lies beneath it cannot be pressed through it.</summary>
    public static Image Panel(string name, Transform parent, UiPlace place, Color color, bool shown = true)
    {
        var o = Group(name, parent, place, shown);
        return o.AddComponent<Image>(i => i.Color = color);
    }

    /// <summary>A text; it lets pointers through.</summary>
    public static Text Label(string name, Transform parent, UiPlace place, string content, int fontSize = 24,
        Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = Group(name, parent, place);
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color ?? Color.White;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });
    }

    /// <summary>A picture (a plain box of its tint while it has none).</summary>
    public static Image Picture(string name, Transform parent, UiPlace place, Sprite? sprite = null, Color? tint = null)
    {
        var o = Group(name, parent, place);
        return o.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = tint ?? Color.White;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A one-line text box with grey placeholder text; <paramref name="limit"/> characters at most (0: no limit).</summary>
    public static InputField Field(string name, Transform parent, UiPlace place, string placeholder, int limit = 0, bool password = false)
    {
        var o = Group(name, parent, place);
        return o.AddComponent<InputField>(f =>
        {
            f.Placeholder = placeholder;
            f.CharacterLimit = limit;
            f.IsPassword = password;
        });
    }

    /// <summary>A button named after what it does, with a label, running <paramref name="onClick"/> in order.</summary>
    public static Button Button(string name, Transform parent, UiPlace place, string label, Color color,
        params Action[] onClick)
    {
        var o = Group(name, parent, place);
        o.AddComponent<Image>(i => i.Color = color);
        var button = o.AddComponent<Button>();
        foreach (var a in onClick) button.OnClick.Add(a);
        if (label.Length > 0)
            Label("Label", o.Transform, UiPlace.Fill, label, float.IsNaN(place.Height) ? 24 : (int)Math.Clamp(place.Height * 0.42f, 14, 30));
        return button;
    }
}
