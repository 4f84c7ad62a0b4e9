using System.Globalization;

namespace Hollow.Desktop;

/// <summary>
/// GLSL of the scene shader: per-fragment point lights with a smooth range cut-off, ambient light, exponential
/// fog and a vignette. Colours are lit in linear space and written back gamma-encoded, with a gamma of 2 (a square
/// and a square root are much cheaper than powers on a software renderer). Patterns are projected along
/// the surface's main axis in object space scaled to metres, so they keep their size on scaled boxes and on merged
/// geometry alike.
/// </summary>
/// <remarks>
/// There is one program per number of lights, with the light loop unrolled to that count: a software renderer
/// runs a loop bounded by a uniform as if every array slot were lit, so each draw picks the program of exactly
/// the lights that reach it. The pattern's coordinates are chosen per vertex (a face's normal is the same at its
/// corners), which keeps the fragment work to the texture read, the lights, the fog and the vignette.
/// </remarks>
internal static class LightingShaderSource
{
    /// <summary>The most lights one draw is lit by; programs exist for 0 to this many.</summary>
    public const int MaxLightsPerDraw = LightSet.MaxPerDraw;


    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 objectScale;
        uniform float textureScale;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 patternUv;
        out vec4 tint;

        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 pattern = vertexPosition * objectScale;
            vec3 axis = abs(vertexNormal);
            vec2 uv = axis.x > axis.y && axis.x > axis.z ? pattern.zy : (axis.y > axis.z ? pattern.xz : pattern.xy);
            patternUv = uv * textureScale;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex program of merged static geometry (see <see cref="StaticBatchBuilder"/>): positions and normals
    /// are already in the world, the pattern's coordinates and colours already chosen, and the glow and the
    /// pattern's layer come with each vertex.
    /// </summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 patternUv;
        out vec4 tint;
        flat out vec3 glow;
        flat out float layer;

        void main()
        {
            worldPosition = vertexPosition;
            worldNormal = vertexNormal;
            patternUv = vertexTexCoord;
            tint = vertexColor;
            glow = vertexTangent.xyz;
            layer = vertexTangent.w;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentTemplate = """
        #version 330
        #define LIGHT_COUNT {0}
        #define BATCHED {1}
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 patternUv;
        in vec4 tint;

        #if BATCHED
        flat in vec3 glow;
        flat in float layer;
        uniform sampler2DArray surfaces;
        #else
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        #endif

        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform vec2 inverseViewport;
        uniform float vignette;

        #if LIGHT_COUNT > 0
        uniform vec3 lightPosition[LIGHT_COUNT];
        uniform vec3 lightColor[LIGHT_COUNT];
        uniform float lightInverseRangeSquared[LIGHT_COUNT];
        #endif

        out vec4 finalColor;

        // Faces turned slightly away from a lamp still catch a little of it instead of going flat black:
        // facing = (cos + wrap) / (1 + wrap), with wrap = 0.1.
        const float facingScale = 1.0 / 1.1;
        const float facingBias = 0.1 / 1.1;

        void main()
        {
        #if BATCHED
            vec4 surface = texture(surfaces, vec3(patternUv, layer)) * tint;
            vec3 emissive = glow;
        #else
            vec4 surface = texture(texture0, patternUv) * colDiffuse * tint;
        #endif
            vec3 albedo = surface.rgb * surface.rgb;
            vec3 light = ambient;
        #if LIGHT_COUNT > 0
            // Normals are made unit length per vertex; across a flat face they stay so.
            vec3 normal = gl_FrontFacing ? worldNormal : -worldNormal;
            for (int i = 0; i < LIGHT_COUNT; i++)
            {
                vec3 toLight = lightPosition[i] - worldPosition;
                float distanceSquared = max(dot(toLight, toLight), 1e-8);
                float ratioSquared = distanceSquared * lightInverseRangeSquared[i];
                float window = clamp(1.0 - ratioSquared * ratioSquared, 0.0, 1.0);
                float falloff = window * window / (1.0 + distanceSquared);
                float facing = max(dot(normal, toLight) * inversesqrt(distanceSquared) * facingScale + facingBias, 0.0);
                light += lightColor[i] * facing * falloff;
            }
        #endif

            vec3 color = sqrt(clamp(albedo * light + emissive * emissive, 0.0, 1.0));

            // fogDensity is given per metre in base 2 (already divided by ln 2).
            float fog = exp2(-fogDensity * length(viewPosition - worldPosition));
            color = mix(fogColor, color, fog);

            vec2 centred = gl_FragCoord.xy * inverseViewport - 0.5;
            color *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(centred, centred) * 2.0);
            finalColor = vec4(color, surface.a);
        }
        """;

    /// <summary>The fragment program for exactly <paramref name="lightCount"/> lights, of merged static geometry
    /// when <paramref name="batched"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the count is negative or above <see cref="MaxLightsPerDraw"/>.</exception>
    public static string Fragment(int lightCount, bool batched = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lightCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(lightCount, MaxLightsPerDraw);
        return FragmentTemplate
            .Replace("{0}", lightCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", batched ? "1" : "0", StringComparison.Ordinal);
    }
}
