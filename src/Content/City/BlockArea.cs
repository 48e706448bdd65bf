using System.Numerics;

namespace Shahrgard.Content.City;

/// <summary>The ground of a block inside its sidewalks.</summary>
public readonly record struct BlockArea(float X0, float Z0, float X1, float Z1)
{
    public float Width => X1 - X0;
    public float Depth => Z1 - Z0;
    public Vector2 Centre => new((X0 + X1) / 2, (Z0 + Z1) / 2);
}
