namespace Shahrgard.Platform.Rendering;

/// <summary>A moment in drawing a light at which its command lists run.</summary>
public enum LightEvent
{
    /// <summary>Right after the light's shadow map is drawn, while it is still the current render target.</summary>
    AfterShadowMap,
}
