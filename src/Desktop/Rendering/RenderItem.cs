using System.Numerics;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// A thing to draw: a mesh with a material and a matrix, its bounding sphere, layer and shadow flags, and
/// whether it is a merged batch drawn from the <see cref="MaterialAtlas"/> (its vertex colours name slots).
/// </summary>
internal readonly record struct RenderItem(
    Mesh Mesh, Material Material, Matrix4x4 Matrix, Vector3 Center, float Radius, int Layer, bool CastShadows, bool ReceiveShadows,
    bool Atlas = false);
