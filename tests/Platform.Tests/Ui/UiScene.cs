using System.Numerics;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Platform.Tests.Ui;

/// <summary>A world with one 1280×720 canvas on a screen of the same size, and helpers to place UI objects on it.</summary>
public sealed class UiScene
{
    public UiScene(int screenWidth = 1280, int screenHeight = 720)
    {
        T.World.Graphics.ScreenWidth = screenWidth;
        T.World.Graphics.ScreenHeight = screenHeight;
        Canvas = T.World.CreateObject("Canvas").AddComponent<Canvas>();
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public UiSystem Ui => T.World.Ui;

    public Canvas Canvas { get; }

    /// <summary>A UI object anchored at its parent's top-left corner, its top-left at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null, bool image = true)
    {
        var o = World.CreateObject(name, (parent ?? Canvas.SceneObject).Transform);
        o.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.Size = new Vector2(w, h);
        });
        if (image) o.AddComponent<Image>();
        return o;
    }

    public T Widget<T>(string name, float x, float y, float w, float h, SceneObject? parent = null) where T : Component, new() =>
        Box(name, x, y, w, h, parent, image: false).AddComponent<T>();

    /// <summary>Feeds a mouse press and release over <paramref name="at"/> across two frames, as the host would.</summary>
    public void MouseClick(Vector2 at)
    {
        World.Input.SetMousePosition(at);
        World.Input.SetMouseButton(0, true);
        T.Frames(1);
        World.Input.SetMouseButton(0, false);
        T.Frames(1);
    }
}
