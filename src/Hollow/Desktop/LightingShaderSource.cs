namespace Hollow.Desktop;

/// <summary>
/// GLSL of the scene shader: per-fragment point lights with a smooth range cut-off, ambient light, exponential
/// fog and a vignette. Colours are lit in linear space and written back gamma-encoded, with a gamma of 2 (a square
/// and a square root are much cheaper than powers on a software renderer). Patterns are projected along
/// the surface's main axis in object space scaled to metres, so they keep their size on scaled boxes and on merged
/// geometry alike.
/// </summary>
internal static class LightingShaderSource
{
    public const int MaxLights = Hollow.Engine.Rendering.RenderSettings.MaxLights;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 objectScale;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec3 patternPosition;
        out vec3 patternNormal;
        out vec4 tint;

        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            patternPosition = vertexPosition * objectScale;
            patternNormal = vertexNormal;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec3 patternPosition;
        in vec3 patternNormal;
        in vec4 tint;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform float textureScale;

        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform vec2 viewportSize;
        uniform float vignette;

        uniform int lightCount;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightInverseRangeSquared[MAX_LIGHTS];

        out vec4 finalColor;

        // Faces turned slightly away from a lamp still catch a little of it instead of going flat black.
        const float wrap = 0.1;

        void main()
        {
            vec3 axis = abs(patternNormal);
            vec2 uv = axis.x > axis.y && axis.x > axis.z ? patternPosition.zy
                : (axis.y > axis.z ? patternPosition.xz : patternPosition.xy);
            vec4 surface = texture(texture0, uv * textureScale) * colDiffuse * tint;
            vec3 albedo = surface.rgb * surface.rgb;

            vec3 normal = normalize(worldNormal);
            if (!gl_FrontFacing) normal = -normal;
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosition[i] - worldPosition;
                float distanceSquared = max(dot(toLight, toLight), 1e-8);
                float ratioSquared = distanceSquared * lightInverseRangeSquared[i];
                float window = clamp(1.0 - ratioSquared * ratioSquared, 0.0, 1.0);
                float falloff = window * window / (1.0 + distanceSquared);
                float facing = max((dot(normal, toLight) * inversesqrt(distanceSquared) + wrap) / (1.0 + wrap), 0.0);
                light += lightColor[i] * facing * falloff;
            }

            vec3 color = sqrt(clamp(albedo * light + emissive * emissive, 0.0, 1.0));

            float fog = exp(-fogDensity * length(viewPosition - worldPosition));
            color = mix(fogColor, color, fog);

            vec2 centred = gl_FragCoord.xy / viewportSize - 0.5;
            color *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(centred, centred) * 2.0);
            finalColor = vec4(color, surface.a);
        }
        """;
}
