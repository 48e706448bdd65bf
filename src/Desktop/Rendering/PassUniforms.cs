/*
 * Carries one camera pass's values from SceneRenderer to the lit programs it uses, sending each
 * program only what its feature flags call for.
 */
using System.Numerics;

namespace Shahrgard.Desktop.Rendering;

/// <summary>The uniforms every variant shares within one camera pass, applied to a program when it is first used in the pass.</summary>
internal readonly record struct PassUniforms(
    Matrix4x4 ViewProj, Matrix4x4 LightViewProj, Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient,
    Vector3 CameraPosition, Vector3 FogColor, float FogDensity)
{
    /// <summary>
    /// SceneRenderer.Use enables the program first and compares pass stamps, so switching back to
    /// it within a pass skips this.
    /// </summary>
    public void Apply(LitProgram p, LampGrid lamps)
    {
        var f = p.Features;
        p.Matrix("uViewProj", ViewProj);
        p.Vec3("uCameraPos", CameraPosition);
        // Unmirrored is the resting state: Mirror sets 1 around a mirrored group, then 0 again.
        p.Int("uMirrored", 0);
        if ((f & ShadingFeatures.Unlit) == 0)
        {
            p.Vec3("uSunDir", SunDirection);
            p.Vec3("uSunColor", SunColor);
            p.Vec3("uAmbient", Ambient);
        }
        if ((f & ShadingFeatures.Shadows) != 0) p.Matrix("uLightViewProj", LightViewProj);
        if ((f & ShadingFeatures.Fog) != 0)
        {
            p.Vec3("uFogColor", FogColor);
            p.Float("uFogDensity", FogDensity);
        }
        // Draws with their own lamp list carry LampList instead, and SetLampList sends their lamps
        // per draw.
        if ((f & ShadingFeatures.Lamps) != 0)
        {
            p.Vec3("uLampGridST", lamps.Placement);
            p.Vec4Array("uLampPos", lamps.Positions);
            p.Vec4Array("uLampColor", lamps.Colors);
            p.Vec4Array("uLampDir", lamps.Directions);
        }
    }
}
