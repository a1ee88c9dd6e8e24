namespace Strell.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the world: a lit, fogged pass (sun, ambient, a few point lights, vertex colours, exponential-squared fog,
/// in a form with the sun's shadow map and one without) and a depth-only pass for the shadow map, each instanced and
/// single-draw. Light and fog are worked out per vertex and only blended per pixel: the art is flat-shaded (a face's
/// normal is the same at its corners, so the sun lights it exactly as per pixel) and meshes keep their triangles short
/// enough (<see cref="Engine.Rendering.Mesh.LongestEdge"/>) for the fog not to bend noticeably across one, while a
/// software GL spends most of a frame shading pixels. Only the shadow test
/// stays per pixel. Everything is computed in the engine's world space; only the view matrix mirrors z for OpenGL.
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

    public static string LitVertex(bool instanced, bool shadowed) => Header(instanced, shadowed) + VertexCommon + """

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform float fogFactor;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINT];
        uniform vec3 pointColor[MAX_POINT];
        uniform float pointRange[MAX_POINT];
        out vec3 fragWorld;
        #ifdef SHADOWED
        uniform mat4 lightVP;
        uniform mat4 lightVPFar;
        out vec3 fragBase;
        out vec4 fragSun;
        out vec4 fragLight;
        out vec3 fragLightFar;
        #else
        out vec4 fragColor;
        #endif
        void main()
        {
        #ifdef INSTANCED
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(m) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 tint = colDiffuse;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragWorld = world.xyz;
            vec3 albedo = vertexColor.rgb * tint.rgb;
            float facing = dot(n, -sunDirection);
            vec3 light = ambientColor;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - world.xyz;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            // exp(-(distance * density)^2) as exp2: fogFactor is density^2 * log2(e), so no square root is needed.
            vec3 v = world.xyz - viewPos;
            float clear = exp2(-dot(v, v) * fogFactor);
            vec3 sun = albedo * sunColor * max(facing, 0.0);
        #ifdef SHADOWED
            fragBase = albedo * light;
            fragSun = vec4(sun, facing);
            // The sun's projection is orthographic, so its coordinates interpolate exactly across a triangle.
            fragLight = vec4((lightVP * world).xyz * 0.5 + 0.5, clear);
            fragLightFar = (lightVPFar * world).xyz * 0.5 + 0.5;
        #else
            fragColor = vec4(albedo * light + sun, clear);
        #endif
        }
        """;

    public static string LitFragment(bool shadowed) => Header(false, shadowed) + SeeThrough + """
        uniform vec3 fogColor;
        out vec4 finalColor;
        #ifdef SHADOWED
        in vec3 fragBase;
        in vec4 fragSun;
        in vec4 fragLight;
        in vec3 fragLightFar;
        uniform sampler2D shadowMap;
        uniform int shadowMode;
        uniform vec2 shadowTexel;

        // The map holds two tiles side by side: the near one (finer) where it reaches, with room for the filter's
        // taps inside it, else the far one.
        float sunVisibility()
        {
            vec3 p = fragLight.xyz;
            float tile = 0.0;
            float edge = 2.0 * shadowTexel.y;
            if (p.x <= edge || p.y <= edge || p.x >= 1.0 - edge || p.y >= 1.0 - edge || p.z >= 1.0)
            {
                p = fragLightFar;
                tile = 1.0;
                if (p.x <= 0.0 || p.y <= 0.0 || p.x >= 1.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            }
            p.x = (p.x + tile) * 0.5;
            float bias = max(0.006 * (1.0 - fragSun.w), 0.0015);
            if (shadowMode == 1) return p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return lit / 9.0;
        }

        void main()
        {
            seeThrough();
            vec3 color = fragBase + (fragSun.w > 0.0 ? fragSun.rgb * sunVisibility() : vec3(0.0));
            finalColor = vec4(mix(fogColor, color, fragLight.w), 1.0);
        }
        #else
        in vec4 fragColor;

        void main()
        {
            seeThrough();
            finalColor = vec4(mix(fogColor, fragColor.rgb, fragColor.a), 1.0);
        }
        #endif
        """;

    // What stands between the camera and the point it keeps in sight, inside a cone from the camera as wide as
    // seeTo.w at the point, is thinned out with an ordered dither: most of it near the cone's axis, none at its rim,
    // so it reads as faded. seeFrom.w is 0 for draws it does not apply to.
    private const string SeeThrough = """
        in vec3 fragWorld;
        uniform vec4 seeFrom;
        uniform vec4 seeTo;
        const float dither[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        void seeThrough()
        {
            if (seeFrom.w < 0.5) return;
            vec3 axis = seeTo.xyz - seeFrom.xyz;
            vec3 p = fragWorld - seeFrom.xyz;
            float t = dot(p, axis) / dot(axis, axis);
            if (t <= 0.0 || t >= 0.92) return;
            float off = length(p - axis * t) / (seeTo.w * t);
            if (off >= 1.0) return;
            float thinned = 0.85 * (1.0 - smoothstep(0.55, 1.0, off));
            ivec2 q = ivec2(gl_FragCoord.xy) & 3;
            if ((dither[q.y * 4 + q.x] + 0.5) / 16.0 < thinned) discard;
        }

        """;

    public static string DepthVertex(bool instanced) => Header(instanced, false) + VertexCommon + """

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

    private static string Header(bool instanced, bool shadowed) =>
        "#version 330\n" + $"#define MAX_POINT {MaxPointLights}\n" + (instanced ? "#define INSTANCED\n" : "") + (shadowed ? "#define SHADOWED\n" : "");
}
