using Shahrgard.Content.Ui;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Driving;

/// <summary>Makers for the driving screen's controls on top of <see cref="UiKit"/>.</summary>
internal static class DrivingKit
{
    /// <summary>A button drawn as a picture, named after what it does, with an optional label over it.</summary>
    public static Button PictureButton(string name, Transform parent, UiPlace place, Sprite sprite, string label = "",
        int fontSize = 24, params Action[] onClick)
    {
        var o = UiKit.Group(name, parent, place);
        o.AddComponent<Image>(i => i.Sprite = sprite);
        var button = o.AddComponent<Button>();
        foreach (var a in onClick) button.OnClick.Add(a);
        if (label.Length > 0) UiKit.Label("Label", o.Transform, UiPlace.Fill, label, fontSize);
        return button;
    }

    /// <summary>A control that works while held: its pointer down runs <paramref name="held"/>(true), its pointer up (false).</summary>
    public static EventTrigger HoldControl(string name, Transform parent, UiPlace place, Sprite sprite, Action<bool> held)
    {
        var o = UiKit.Group(name, parent, place);
        o.AddComponent<Image>(i => i.Sprite = sprite);
        // A button as well, so the control looks pressed while it is held.
        o.AddComponent<Button>();
        var trigger = o.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => held(true));
        trigger.Add(EventTriggerType.PointerUp, _ => held(false));
        return trigger;
    }

    /// <summary>A panel with a rounded background painted at its size.</summary>
    public static Image Backdrop(string name, Transform parent, UiPlace place, Color color, bool shown = true, float radius = 14)
    {
        var o = UiKit.Group(name, parent, place, shown);
        return o.AddComponent<Image>(i => i.Sprite = DrivingArt.Panel((int)place.Width, (int)place.Height, color, radius));
    }
}
