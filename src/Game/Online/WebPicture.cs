using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Online;

/// <summary>Puts a picture on an object's renderer, as the web components do.</summary>
internal static class WebPicture
{
    /// <summary>
    /// Sets <paramref name="texture"/> as the main texture of <paramref name="target"/>'s own material; false
    /// (nothing changed) when the target is gone or has no renderer.
    /// </summary>
    public static bool Show(SceneObject? target, Texture? texture)
    {
        if (target is not { IsAlive: true } || texture is null) return false;
        var renderer = target.GetComponent<MeshRenderer>();
        if (renderer is null) return false;
        renderer.Material.MainTexture = texture;
        return true;
    }
}
