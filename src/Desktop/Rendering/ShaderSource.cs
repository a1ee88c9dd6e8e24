namespace Strell.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the world: a lit, fogged pass (sun with shadow map, ambient, a few point lights, vertex colours,
/// exponential-squared fog) and a depth-only pass for the sun's shadow map, each in an instanced and a single-draw form.
/// Everything is computed in the engine's world space; only the view matrix mirrors z for OpenGL.
/// </summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 4;

    // Instanced draws get the model matrix per instance at location 10 (clear of raylib's 0..8); the renderer packs the
    // instance's tint into the matrix's spare row, which the shader reads and resets.
    private const string VertexCommon = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        #endif
        uniform mat4 mvp;
        """;

    public static string LitVertex(bool instanced) => Header(instanced) + VertexCommon + """

        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(m) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 tint = colDiffuse;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragWorld = world.xyz;
            fragColor = vertexColor * tint;
        }
        """;

    public static string LitFragment() => "#version 330\n" + $"#define MAX_POINT {MaxPointLights}\n" + """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT];
        uniform vec3 pointColor[MAX_POINT];
        uniform float pointRange[MAX_POINT];
        uniform sampler2D shadowMap;
        uniform mat4 lightVP;
        uniform int shadowMode;
        uniform float shadowTexel;
        out vec4 finalColor;

        float sunVisibility(vec3 n)
        {
            if (shadowMode == 0) return 1.0;
            vec4 ls = lightVP * vec4(fragWorld, 1.0);
            vec3 p = ls.xyz / ls.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.006 * (1.0 - dot(n, -sunDirection)), 0.0015);
            if (shadowMode == 1) return p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            if (sun > 0.0) sun *= sunVisibility(n);
            vec3 light = ambientColor + sunColor * sun;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragWorld;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec3 color = fragColor.rgb * light;
            float f = length(viewPos - fragWorld) * fogDensity;
            color = mix(color, fogColor, 1.0 - exp(-f * f));
            finalColor = vec4(color, 1.0);
        }
        """;

    public static string DepthVertex(bool instanced) => Header(instanced) + VertexCommon + """

        void main()
        {
        #ifdef INSTANCED
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private static string Header(bool instanced) => "#version 330\n" + (instanced ? "#define INSTANCED\n" : "");
}
