using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Online;

/// <summary>One remote billboard of a <see cref="BillboardImageLoader"/>.</summary>
public sealed class BillboardData
{
    /// <summary>Absolute address of the billboard's picture (PNG or JPEG).</summary>
    public string imageUrl = "";

    /// <summary>The object whose renderer shows the picture; a billboard without one is skipped.</summary>
    public SceneObject? targetPlane;

    /// <summary>Shown before and instead of the downloaded picture; may be null.</summary>
    public Texture? defaultTexture;

    /// <summary>Profile key of the cached picture: "Billboard_" + the target's instance identifier (set when it starts).</summary>
    public string cacheKey = "";
}
