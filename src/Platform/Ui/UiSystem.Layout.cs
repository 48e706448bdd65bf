using System.Numerics;
using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Ui;

public sealed partial class UiSystem
{
    private readonly List<UiNode> drawNodes = new();
    private readonly List<UiNode> hitNodes = new();
    private readonly List<Canvas> sortedRoots = new();
    private readonly List<SceneObject> chain = new();

    /// <summary>
    /// Every shown object of every shown canvas with its screen rectangle, in drawing order: canvases by
    /// sort order (then creation order), each depth first, parents before children, earlier siblings first.
    /// The list is reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<UiNode> Layout()
    {
        BuildLayout(drawNodes);
        return drawNodes;
    }

    /// <summary>The object's rectangle on the screen (pixels, y down), shown or not; null when it is under no canvas.</summary>
    public Rect? ScreenRectOf(SceneObject o)
    {
        var canvas = RootCanvasChain(o);
        if (canvas is null) return null;
        var scale = canvas.Scale;
        var rect = CanvasRect(scale);
        var pivot = Vector2.Zero;
        for (var i = chain.Count - 2; i >= 0; i--) (rect, pivot) = Place(chain[i], rect, pivot);
        return ToScreen(rect, scale);
    }

    /// <summary>Screen pixels per reference pixel for the object's canvas (1 under no canvas).</summary>
    public float CanvasScaleOf(SceneObject o) => RootCanvasChain(o)?.Scale ?? 1f;

    /// <summary>The canvas the object is laid out by (the topmost one above it), or null.</summary>
    public Canvas? CanvasOf(SceneObject o) => RootCanvasChain(o);

    /// <summary>
    /// The topmost shown UI object at the screen point that catches pointers, or null. Nothing clips:
    /// a child reaching outside its parent's rectangle catches pointers there too.
    /// </summary>
    public SceneObject? HitTest(Vector2 screenPoint)
    {
        BuildLayout(hitNodes);
        for (var i = hitNodes.Count - 1; i >= 0; i--)
        {
            var n = hitNodes[i];
            if (n.ScreenRect.Contains(screenPoint) && CatchesPointers(n.Object)) return n.Object;
        }
        return null;
    }

    /// <summary>Row <paramref name="index"/> of the dropdown's list on the screen (whether or not it is open), or null.</summary>
    public Rect? OptionRect(Dropdown dropdown, int index)
    {
        if (index < 0 || index >= dropdown.Options.Count || ScreenRectOf(dropdown.SceneObject) is not { } r) return null;
        var listHeight = r.Height * dropdown.Options.Count;
        var top = r.Bottom + listHeight > world.Graphics.ScreenHeight && r.Y - listHeight >= 0 ? r.Y - listHeight : r.Bottom;
        return new Rect(r.X, top + index * r.Height, r.Width, r.Height);
    }

    private int OptionRowAt(Dropdown dropdown, Vector2 p)
    {
        for (var i = 0; i < dropdown.Options.Count; i++)
            if (OptionRect(dropdown, i) is { } r && r.Contains(p)) return i;
        return -1;
    }

    private static bool CatchesPointers(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastTarget t && components[i].IsActiveAndEnabled && t.RaycastTarget) return true;
        return false;
    }

    private void BuildLayout(List<UiNode> into)
    {
        into.Clear();
        sortedRoots.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && !HasCanvasAbove(c.SceneObject)) sortedRoots.Add(c);
        sortedRoots.Sort(static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : a.SceneObject.RegistryIndex.CompareTo(b.SceneObject.RegistryIndex));
        foreach (var canvas in sortedRoots)
        {
            var scale = canvas.Scale;
            Visit(canvas.SceneObject, CanvasRect(scale), Vector2.Zero, canvas, scale, into);
        }
    }

    private void Visit(SceneObject o, Rect rect, Vector2 pivot, Canvas canvas, float scale, List<UiNode> into)
    {
        into.Add(new UiNode(o, ToScreen(rect, scale), canvas));
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) // indexed: no enumerator boxing on every node
        {
            var c = children[i].SceneObject;
            if (!c.ActiveInHierarchy) continue;
            var (r, p) = Place(c, rect, pivot);
            Visit(c, r, p, canvas, scale, into);
        }
    }

    /// <summary>
    /// Places a child inside its parent's rectangle (canvas units) and writes its transform's local position
    /// as the pivot's offset from the parent's pivot. A transform moved since the last write moves the
    /// rectangle's anchored position by as much first.
    /// </summary>
    private static (Rect Rect, Vector2 Pivot) Place(SceneObject child, Rect parent, Vector2 parentPivot)
    {
        var ui = child.GetComponent<UiRect>();
        var t = child.Transform;
        Rect rect;
        Vector2 pivot;
        if (ui is null)
        {
            rect = parent;
            pivot = parent.Center;
        }
        else
        {
            var local = t.LocalPosition;
            if (ui.WrittenLocal is { } w && (local.X != w.X || local.Y != w.Y))
                ui.AnchoredPosition += new Vector2(local.X - w.X, local.Y - w.Y);
            rect = ui.Place(parent);
            pivot = ui.PivotPoint(rect);
        }
        var current = t.LocalPosition;
        var wanted = new Vector3(pivot.X - parentPivot.X, pivot.Y - parentPivot.Y, current.Z);
        if (current != wanted) t.LocalPosition = wanted;
        if (ui is not null) ui.WrittenLocal = t.LocalPosition;
        return (rect, pivot);
    }

    /// <summary>Fills <see cref="chain"/> with the object and its parents up to its topmost canvas; returns that canvas.</summary>
    private Canvas? RootCanvasChain(SceneObject o)
    {
        chain.Clear();
        Canvas? root = null;
        var rootIndex = -1;
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() is { } c)
            {
                root = c;
                rootIndex = chain.Count - 1;
            }
        }
        if (root is null) return null;
        chain.RemoveRange(rootIndex + 1, chain.Count - rootIndex - 1);
        return root;
    }

    private static bool HasCanvasAbove(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private Rect CanvasRect(float scale) =>
        new(0, 0, world.Graphics.ScreenWidth / scale, world.Graphics.ScreenHeight / scale);

    private static Rect ToScreen(Rect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
}
