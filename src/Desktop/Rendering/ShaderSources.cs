using System.Text;

namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Our GLSL: the lit shader in variants (<see cref="ShadingFeatures"/> become #defines, so each program holds
/// only the work its surfaces need) and a depth-only shader for the shadow pass. Every draw is instanced: the
/// per-object matrix and the material's colour come in as the instanceTransform and instanceTint attributes,
/// so one program serves single objects, repeated props in many colours and merged static batches alike.
/// </summary>
internal static class ShaderSources
{
    public const int InstanceAttribute = 8;

    /// <summary>Most lamps one camera pass shades (the nearest ones in view).</summary>
    public const int MaxLamps = 64;

    /// <summary>Lamps a light-grid cell can hold.</summary>
    public const int LampsPerCell = 4;

    /// <summary>The vertex and fragment source of the lit variant with these features (and a list of <paramref name="listedLamps"/> lamps).</summary>
    public static (string Vertex, string Fragment) Lit(ShadingFeatures features, int listedLamps)
    {
        var defines = new StringBuilder("#version 330\n");
        foreach (var f in Enum.GetValues<ShadingFeatures>())
            if (f is not (ShadingFeatures.None or ShadingFeatures.LampList) && features.HasFlag(f))
                defines.Append("#define ").Append(DefineName(f)).Append('\n');
        if (features.HasFlag(ShadingFeatures.LampList)) defines.Append($"#define LAMP_LIST {Math.Clamp(listedLamps, 1, LampsPerCell)}\n");
        defines.Append($"#define MAX_LAMPS {MaxLamps}\n");
        defines.Append($"#define ATLAS_SLOTS {MaterialAtlas.SlotsPerSide}.0\n#define ATLAS_TILE {MaterialAtlas.TileSide}.0\n");
        return (defines + Common + LitVertex, defines + Common + LitFragment);
    }

    private static string DefineName(ShadingFeatures f) => f switch
    {
        ShadingFeatures.Texture => "TEXTURE",
        ShadingFeatures.VertexColor => "VERTEX_COLOR",
        ShadingFeatures.Unlit => "UNLIT",
        ShadingFeatures.Emission => "EMISSION",
        ShadingFeatures.EmissionMap => "EMISSION_MAP",
        ShadingFeatures.Shadows => "SHADOWS",
        ShadingFeatures.Fog => "FOG",
        ShadingFeatures.Lamps => "LAMPS",
        ShadingFeatures.PerVertex => "PER_VERTEX",
        ShadingFeatures.Atlas => "ATLAS",
        ShadingFeatures.VertexLamps => "VERTEX_LAMPS",
        _ => throw new ArgumentOutOfRangeException(nameof(f)),
    };

    // Which in-between values each variant needs; nothing is passed that the fragment stage does not read.
    private const string Common = """
        #if defined(TEXTURE) || defined(EMISSION_MAP)
        #define NEEDS_UV
        #endif
        #if !defined(UNLIT) && !defined(PER_VERTEX)
        #define PIXEL_LIGHT
        #endif
        #if defined(LAMPS) || defined(LAMP_LIST)
        #define ANY_LAMPS
        #endif
        #if defined(ANY_LAMPS) && !defined(UNLIT)
        #if defined(VERTEX_LAMPS)
        #define CORNER_LAMPS
        #else
        #define PIXEL_LAMPS
        #endif
        #endif
        // Lamps light each pixel even where the sun lights the corners (unless the surface asks for them at its
        // corners): a headlight's pool on a big face of the ground would fall between corners.
        #if defined(PIXEL_LIGHT) || (defined(PER_VERTEX) && defined(PIXEL_LAMPS))
        #define NEEDS_NORMAL
        #endif
        #if defined(PIXEL_LAMPS) || (defined(FOG) && !defined(PER_VERTEX))
        #define NEEDS_WORLD
        #endif
        #if defined(PER_VERTEX) && defined(FOG)
        #define VERTEX_FOG
        #endif

        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        uniform int uMirrored;
        #ifdef FOG
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        #endif
        // One lamp's light on a surface: fall-off with distance, the spot's cone, the angle of the surface.
        // One inverse square root stands in for a length and three divisions: every pixel pays for each lamp.
        vec3 lamp(vec3 world, vec3 n, vec4 pos, vec4 color, vec4 dir) {
            vec3 d = pos.xyz - world;
            float dd = max(dot(d, d), 1e-8);
            float inv = inversesqrt(dd);
            float fall = clamp(1.0 - dd * inv * pos.w, 0.0, 1.0);
            // A point light's cone is the whole sphere; Light.Reach is the same rule.
            float t = clamp((-dot(d, dir.xyz) * inv - color.w) * dir.w, 0.0, 1.0);
            return color.rgb * (fall * fall * t * t * (3.0 - 2.0 * t) * max(dot(n, d) * inv, 0.0));
        }

        #ifdef LAMP_LIST
        uniform vec4 uListPos[LAMP_LIST];
        uniform vec4 uListColor[LAMP_LIST];
        uniform vec4 uListDir[LAMP_LIST];

        vec3 lamps(vec3 world, vec3 n) {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < LAMP_LIST; i++) sum += lamp(world, n, uListPos[i], uListColor[i], uListDir[i]);
            return sum;
        }
        #endif

        #ifdef LAMPS
        uniform sampler2D uLampGrid;
        uniform vec3 uLampGridST;
        uniform vec4 uLampPos[MAX_LAMPS];
        uniform vec4 uLampColor[MAX_LAMPS];
        uniform vec4 uLampDir[MAX_LAMPS];

        // The lamps of the grid cell under this point (up to four), each with its fall-off and spot cone.
        vec3 lamps(vec3 world, vec3 n) {
            ivec2 cell = ivec2(floor((world.xz - uLampGridST.xy) * uLampGridST.z));
            ivec2 side = textureSize(uLampGrid, 0) - 1;
            vec4 ids = texelFetch(uLampGrid, clamp(cell, ivec2(0), side), 0) * 255.0;
            vec3 sum = vec3(0.0);
            for (int k = 0; k < 4; k++) {
                int id = int(ids[k] + 0.5) - 1;
                if (id < 0) break;
                sum += lamp(world, n, uLampPos[id], uLampColor[id], uLampDir[id]);
            }
            return sum;
        }
        #endif

        """;

    private const string LitVertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceTint;
        uniform mat4 uViewProj;
        flat out vec4 fragTint;
        #ifdef NEEDS_UV
        uniform vec4 uTexST;
        out vec2 fragUV;
        #endif
        #ifdef VERTEX_COLOR
        out vec4 fragColor;
        #endif
        #ifdef ATLAS
        flat out vec2 fragSlot;
        #endif
        #ifdef NEEDS_NORMAL
        out vec3 fragNormal;
        #endif
        #ifdef NEEDS_WORLD
        out vec3 fragWorld;
        #endif
        #if defined(SHADOWS) && !defined(UNLIT)
        uniform mat4 uLightViewProj;
        out vec3 fragShadow;
        #endif
        #if defined(PER_VERTEX) && !defined(UNLIT)
        out vec3 fragLightColor;
        #ifdef SHADOWS
        out vec3 fragSunLight;
        #endif
        #endif
        #ifdef VERTEX_FOG
        out float fragFog;
        #endif
        #ifdef CORNER_LAMPS
        out vec3 fragLamps;
        #endif

        // The depth pre-pass computes the same position the same way, so the colour pass meets its depth exactly.
        invariant gl_Position;

        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = uViewProj * world;
            fragTint = instanceTint;
        #ifdef NEEDS_UV
            vec2 uv = vertexTexCoord * uTexST.xy + uTexST.zw;
            fragUV = vec2(uv.x, 1.0 - uv.y);
        #endif
        #ifdef VERTEX_COLOR
            fragColor = vertexColor;
        #endif
        #ifdef ATLAS
            fragSlot = floor(vertexColor.rg * 255.0 + 0.5) / ATLAS_SLOTS;
        #endif
        #ifdef NEEDS_WORLD
            fragWorld = world.xyz;
        #endif
        #if defined(PIXEL_LIGHT) || (defined(PER_VERTEX) && !defined(UNLIT))
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
        #endif
        #ifdef NEEDS_NORMAL
            fragNormal = n;
        #endif
        #if defined(SHADOWS) && !defined(UNLIT)
            // The sun's view is orthographic, so the map position blends linearly across a face.
            fragShadow = (uLightViewProj * world).xyz * 0.5 + 0.5;
        #endif
        #if defined(PER_VERTEX) && !defined(UNLIT)
            // Both sides of a face get the light of the side the camera sees.
            vec3 toEye = uCameraPos - world.xyz;
            if (dot(n, toEye) < 0.0) n = -n;
            float facing = dot(n, -uSunDir);
            vec3 light = uAmbient;
        #ifdef SHADOWS
            // The sun is kept apart, so each pixel can still be shadowed.
            fragSunLight = uSunColor * max(facing, 0.0);
            fragShadow.z -= max(0.0025 * (1.0 - facing), 0.0008);
        #else
            light += uSunColor * max(facing, 0.0);
        #endif
            fragLightColor = light;
        #endif
        #ifdef VERTEX_FOG
            float f = uFogDensity * length(world.xyz - uCameraPos);
            fragFog = clamp(exp(-f * f), 0.0, 1.0);
        #endif
        #ifdef CORNER_LAMPS
            // The side the camera sees, as a pixel's light takes it from the face's winding.
            vec3 lampNormal = dot(n, uCameraPos - world.xyz) < 0.0 ? -n : n;
            fragLamps = lamps(world.xyz, lampNormal);
        #endif
        }
        """;

    private const string LitFragment = """
        #ifdef NEEDS_UV
        in vec2 fragUV;
        #endif
        #ifdef VERTEX_COLOR
        in vec4 fragColor;
        #endif
        #ifdef ATLAS
        flat in vec2 fragSlot;

        // The slot's tile repeats: wrap within it, and pick the mip level from the unwrapped coordinates
        // (no larger than the slot's frame allows) so the wrap leaves no seam.
        float atlasLod() {
            vec2 dx = dFdx(fragUV) * ATLAS_TILE;
            vec2 dy = dFdy(fragUV) * ATLAS_TILE;
            return clamp(0.5 * log2(max(dot(dx, dx), dot(dy, dy))), 0.0, log2(ATLAS_TILE) - 1.0);
        }

        vec4 atlas(sampler2D tex, float lod) {
            return textureLod(tex, fragSlot + (0.25 + 0.5 * fract(fragUV)) / ATLAS_SLOTS, lod);
        }
        #endif
        #ifdef NEEDS_NORMAL
        in vec3 fragNormal;
        #endif
        #ifdef NEEDS_WORLD
        in vec3 fragWorld;
        #endif
        #if defined(SHADOWS) && !defined(UNLIT)
        in vec3 fragShadow;
        uniform sampler2DShadow _SunCascadedShadowMap;
        #endif
        #if defined(PER_VERTEX) && !defined(UNLIT)
        in vec3 fragLightColor;
        #ifdef SHADOWS
        in vec3 fragSunLight;
        #endif
        #endif
        #ifdef VERTEX_FOG
        in float fragFog;
        #endif
        #ifdef CORNER_LAMPS
        in vec3 fragLamps;
        #endif
        flat in vec4 fragTint;
        #ifdef TEXTURE
        uniform sampler2D uTex;
        #endif
        #ifdef EMISSION
        uniform vec3 uEmissionColor;
        #endif
        #ifdef EMISSION_MAP
        uniform sampler2D uEmissionTex;
        #endif
        out vec4 finalColor;

        void main() {
            vec4 base = fragTint;
        #ifdef VERTEX_COLOR
            base *= fragColor;
        #endif
        #ifdef ATLAS
            float lod = atlasLod();
            base *= atlas(uTex, lod);
        #elif defined(TEXTURE)
            base *= texture(uTex, fragUV);
        #endif
            vec3 rgb = base.rgb;
        #ifdef PIXEL_LIGHT
            vec3 n = normalize(fragNormal);
            // Seen from behind, a face is lit from its other side; mirrored instances wind the other way.
            if (gl_FrontFacing == (uMirrored == 1)) n = -n;
            float sun = max(dot(n, -uSunDir), 0.0);
        #ifdef SHADOWS
            // One filtered compare gives the four-texel blend; outside the map the border reads lit.
            float bias = max(0.0025 * (1.0 - dot(n, -uSunDir)), 0.0008);
            sun *= texture(_SunCascadedShadowMap, vec3(fragShadow.xy, min(fragShadow.z - bias, 1.0)));
        #endif
            vec3 light = uAmbient + uSunColor * sun;
        #ifdef CORNER_LAMPS
            light += fragLamps;
        #elif defined(ANY_LAMPS)
            light += lamps(fragWorld, n);
        #endif
            rgb *= light;
        #elif defined(PER_VERTEX) && !defined(UNLIT)
            vec3 light = fragLightColor;
        #ifdef SHADOWS
            light += fragSunLight * texture(_SunCascadedShadowMap, vec3(fragShadow.xy, min(fragShadow.z, 1.0)));
        #endif
        #ifdef CORNER_LAMPS
            light += fragLamps;
        #elif defined(ANY_LAMPS)
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing == (uMirrored == 1)) n = -n;
            light += lamps(fragWorld, n);
        #endif
            rgb *= light;
        #endif
        #ifdef EMISSION
            vec3 emission = uEmissionColor;
        #if defined(EMISSION_MAP) && defined(ATLAS)
            emission *= atlas(uEmissionTex, lod).rgb;
        #elif defined(EMISSION_MAP)
            emission *= texture(uEmissionTex, fragUV).rgb;
        #endif
            rgb += emission;
        #endif
        #ifdef FOG
        #ifdef VERTEX_FOG
            rgb = mix(uFogColor, rgb, fragFog);
        #else
            float f = uFogDensity * length(fragWorld - uCameraPos);
            rgb = mix(uFogColor, rgb, clamp(exp(-f * f), 0.0, 1.0));
        #endif
        #endif
            finalColor = vec4(rgb, base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 uViewProj;
        invariant gl_Position;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            gl_Position = uViewProj * world;
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
