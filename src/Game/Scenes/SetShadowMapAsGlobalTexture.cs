using Shahrgard.Platform.Core;
using Shahrgard.Platform.Rendering;

namespace Shahrgard.Game.Scenes;

/// <summary>
/// On the sun: once its shadow map is drawn, names that picture as a global texture, so shaders read the sun's
/// shadows under <see cref="textureSemanticName"/>. The city's lit shader reads its shadows from there.
/// </summary>
public sealed class SetShadowMapAsGlobalTexture : Component
{
    /// <summary>The global texture name shaders read the shadow map from.</summary>
    public string textureSemanticName = "_SunCascadedShadowMap";

    /// <summary>The list attached to the light; made when the component is enabled.</summary>
    public RenderCommandList? commandBuffer;

    /// <summary>The light on this object, found when the component is enabled.</summary>
    public Light? lightComponent;

    /// <summary>Empties the command list.</summary>
    public void ReleaseCommandBuffer() => commandBuffer?.Clear();

    protected override void OnEnabled()
    {
        lightComponent = GetComponent<Light>();
        commandBuffer = new RenderCommandList { Name = "Set shadow map as global texture" };
        commandBuffer.SetGlobalTextureFromCurrentTarget(textureSemanticName);
        if (lightComponent is null)
        {
            World.Log.Warning("No light on this object: the shadow map is not shared with shaders.", this);
            return;
        }
        lightComponent.AddCommandList(LightEvent.AfterShadowMap, commandBuffer);
    }

    protected override void OnDisabled()
    {
        if (commandBuffer is not null) lightComponent?.RemoveCommandList(LightEvent.AfterShadowMap, commandBuffer);
        ReleaseCommandBuffer();
    }
}
