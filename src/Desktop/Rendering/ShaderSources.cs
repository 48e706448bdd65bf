namespace Shahrgard.Desktop.Rendering;

/// <summary>
/// Our GLSL: one lit shader (sun, up to four point or spot lights, ambient, fog, main texture with scale and offset,
/// emission map and colour, the sun's shadow map) and a depth-only shader for the shadow pass. Every draw is
/// instanced: the per-object matrix comes in as the instanceTransform attribute, so one program serves single
/// objects, repeated props and merged static batches alike.
/// </summary>
internal static class ShaderSources
{
    public const int InstanceAttribute = 8;

    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 uViewProj;
        uniform mat4 uLightViewProj;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUV;
        out vec4 fragColor;
        out vec4 fragLight;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragUV = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = uLightViewProj * world;
            gl_Position = uViewProj * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUV;
        in vec4 fragColor;
        in vec4 fragLight;
        uniform vec4 uColor;
        uniform vec4 uTexST;
        uniform int uUseTex;
        uniform sampler2D uTex;
        uniform int uUseEmission;
        uniform sampler2D uEmissionTex;
        uniform vec3 uEmissionColor;
        uniform int uUnlit;
        uniform int uMirrored;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        uniform int uPointCount;
        uniform vec3 uPointPos[4];
        uniform vec3 uPointColor[4];
        uniform float uPointRange[4];
        uniform vec3 uPointDir[4];
        uniform vec2 uPointCone[4];
        uniform int uShadowOn;
        uniform sampler2D _SunCascadedShadowMap;
        uniform float uShadowTexel;
        out vec4 finalColor;

        float shadowFactor(vec3 n) {
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.0025 * (1.0 - dot(n, -uSunDir)), 0.0008);
            float lit = 0.0;
            for (int x = 0; x < 2; x++)
                for (int y = 0; y < 2; y++) {
                    vec2 o = (vec2(x, y) - 0.5) * uShadowTexel;
                    lit += (p.z - bias > texture(_SunCascadedShadowMap, p.xy + o).r) ? 0.0 : 1.0;
                }
            return lit * 0.25;
        }

        void main() {
            vec2 uv = fragUV * uTexST.xy + uTexST.zw;
            vec4 base = uColor * fragColor;
            if (uUseTex == 1) base *= texture(uTex, vec2(uv.x, 1.0 - uv.y));
            vec3 rgb = base.rgb;
            if (uUnlit == 0) {
                vec3 n = normalize(fragNormal);
                // Seen from behind, a face is lit from its other side; mirrored instances wind the other way.
                if (gl_FrontFacing == (uMirrored == 1)) n = -n;
                float sun = max(dot(n, -uSunDir), 0.0);
                if (uShadowOn == 1 && sun > 0.0) sun *= shadowFactor(n);
                vec3 light = uAmbient + uSunColor * sun;
                for (int i = 0; i < uPointCount; i++) {
                    vec3 d = uPointPos[i] - fragWorld;
                    float dist = length(d);
                    vec3 l = d / max(dist, 1e-4);
                    float fall = clamp(1.0 - dist / uPointRange[i], 0.0, 1.0);
                    // A point light's cone is the whole sphere (cosines below -1); Light.Reach is the same rule.
                    float cone = smoothstep(uPointCone[i].x, uPointCone[i].y, dot(-l, uPointDir[i]));
                    light += uPointColor[i] * fall * fall * cone * max(dot(n, l), 0.0);
                }
                rgb *= light;
            }
            vec3 emission = uEmissionColor;
            if (uUseEmission == 1) emission *= texture(uEmissionTex, vec2(uv.x, 1.0 - uv.y)).rgb;
            rgb += emission;
            if (uFogDensity > 0.0) {
                float f = uFogDensity * length(fragWorld - uCameraPos);
                rgb = mix(uFogColor, rgb, clamp(exp(-f * f), 0.0, 1.0));
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 uViewProj;
        void main() { gl_Position = uViewProj * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
