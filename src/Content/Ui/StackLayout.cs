using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Ui;

/// <summary>
/// Lines up UI objects one after another from <see cref="Start"/> in steps of <see cref="Step"/>, skipping the
/// hidden ones, so a list closes its gaps when an entry is hidden and grows when the shop adds item buttons.
/// It arranges <see cref="Items"/> when given, else the children of its own object. The objects are expected
/// to share one parent rectangle (their positions are offsets in it).
/// </summary>
public sealed class StackLayout : Component
{
    /// <summary>Offset of the first shown object from its anchor, reference pixels.</summary>
    public Vector2 Start { get; set; }

    /// <summary>Offset from one shown object to the next.</summary>
    public Vector2 Step { get; set; } = new(0, 60);

    /// <summary>The objects to line up, in order; empty means this object's children.</summary>
    public List<SceneObject> Items { get; } = new();

    /// <summary>Places the objects now (the layout also runs after every frame's updates).</summary>
    public void Arrange()
    {
        var at = Start;
        if (Items.Count > 0)
        {
            foreach (var item in Items) Place(item, ref at);
            return;
        }
        foreach (var child in Transform.Children) Place(child.SceneObject, ref at);
    }

    protected override void OnLateFrame() => Arrange();

    private void Place(SceneObject o, ref Vector2 at)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyPending || o.GetComponent<UiRect>() is not { } rect) return;
        rect.AnchoredPosition = at;
        at += Step;
    }
}
