using System.Numerics;

namespace Shahrgard.Platform.Ui;

/// <summary>An axis-aligned rectangle in pixels, y growing downwards from the top-left of the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The x of the right edge (outside the rectangle).</summary>
    public float Right => X + Width;
    /// <summary>The y of the bottom edge (outside the rectangle).</summary>
    public float Bottom => Y + Height;
    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>Whether <paramref name="p"/> lies inside: left and top edges in, right and bottom edges out.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
