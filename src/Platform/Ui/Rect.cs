using System.Numerics;

namespace Shahrgard.Platform.Ui;

/// <summary>An axis-aligned rectangle in pixels, y growing downwards from the top-left of the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
