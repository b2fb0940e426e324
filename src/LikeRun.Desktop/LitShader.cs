using System.Numerics;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>
/// The shader of the 3D pass: the surface colour is the material's colour with its texture painted over it (through
/// the texture's alpha), times the vertex colour; it is lit by one directional light (a softly wrapped diffuse, a
/// weaker fill of the same light from the viewer's side and, for glossy materials, a highlight) plus ambient light a
/// little stronger from above, then fogged linearly by distance from the camera. Raylib
/// fills mvp, matModel, matNormal, colDiffuse and texture0 itself when it draws a mesh; the scene-wide values are set
/// once per frame and the gloss once per draw, through the locations cached here.
/// </summary>
public sealed class LitShader
{
    // The light of a surface point: shared by both variants of the shader.
    private const string Lighting = """
        uniform float gloss;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        vec3 lit(vec3 albedo, vec3 normal, vec3 worldPosition)
        {
            float facing = dot(normal, toLight);
            // Wrapped light keeps the side turned from the sun soft; the ambient light is a little stronger from above.
            float diffuse = max((facing + 0.4) / 1.4, 0.0);
            vec3 ambient = ambientColor * (0.9 + 0.15 * normal.y);
            // A soft fill from the viewer's side, as a studio would light a face, so nothing turned to the camera sinks into shade.
            vec3 toEye = normalize(cameraPosition - worldPosition);
            float fill = 0.25 * max(dot(normal, toEye), 0.0);
            vec3 color = albedo * (ambient + lightColor * (diffuse + fill));
            if (gloss > 0.0)
            {
                float highlight = pow(max(dot(normal, normalize(toLight + toEye)), 0.0), mix(12.0, 90.0, gloss));
                color += lightColor * highlight * gloss * 0.7 * step(0.0, facing);
            }
            return color;
        }
        """;

    // Linear fog by the distance from the camera, worked out per pixel in both variants.
    private const string Fog = """
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogEnabled;
        vec3 fogged(vec3 color, vec3 worldPosition, vec3 cameraPosition)
        {
            if (fogEnabled == 0)
                return color;
            float distance = length(worldPosition - cameraPosition);
            float clear = clamp((fogRange.y - distance) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            return mix(fogColor, color, clear);
        }
        """;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 texCoord;
        out vec4 tint;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            texCoord = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = $$"""
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 tint;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        {{Lighting}}
        {{Fog}}
        out vec4 finalColor;
        void main()
        {
            vec4 paint = texture(texture0, texCoord);
            vec3 albedo = mix(colDiffuse.rgb, paint.rgb, paint.a) * tint.rgb;
            vec3 color = lit(albedo, normalize(worldNormal), worldPosition);
            finalColor = vec4(fogged(color, worldPosition, cameraPosition), colDiffuse.a * tint.a);
        }
        """;

    // The same light worked out once per vertex, for surfaces without a picture: the colour is interpolated across
    // each triangle and only the fog is worked out per pixel.
    private const string VertexLitSource = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        {{Lighting}}
        out vec3 worldPosition;
        out vec4 shade;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            shade = vec4(lit(colDiffuse.rgb * vertexColor.rgb, normal, worldPosition), colDiffuse.a * vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexLitFragmentSource = $$"""
        #version 330
        in vec3 worldPosition;
        in vec4 shade;
        uniform vec3 cameraPosition;
        {{Fog}}
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fogged(shade.rgb, worldPosition, cameraPosition), shade.a);
        }
        """;

    // A paint layer: the paint map (texture1) where painted, else the pattern (texture0) in the pattern's colour, else
    // nothing; lit as the skin beneath it, so paint looks laid on her face.
    private const string PaintLayerFragmentSource = $$"""
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 texCoord;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 templateColor;
        {{Lighting}}
        {{Fog}}
        out vec4 finalColor;
        void main()
        {
            vec4 pattern = texture(texture0, texCoord);
            vec4 paint = texture(texture1, texCoord);
            float painted = smoothstep(0.3, 0.6, paint.a);
            float shown = pattern.a * templateColor.a * (1.0 - painted);
            float alpha = painted + shown;
            if (alpha <= 0.003)
                discard;
            vec3 albedo = mix(templateColor.rgb * pattern.rgb, paint.rgb, painted);
            vec3 color = lit(albedo, normalize(worldNormal), worldPosition);
            finalColor = vec4(fogged(color, worldPosition, cameraPosition), alpha);
        }
        """;

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _fogEnabled;
    private readonly int _gloss;
    private readonly int _templateColor;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _toLight = Raylib.GetShaderLocation(shader, "toLight");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _fogEnabled = Raylib.GetShaderLocation(shader, "fogEnabled");
        _gloss = Raylib.GetShaderLocation(shader, "gloss");
        _templateColor = Raylib.GetShaderLocation(shader, "templateColor");
    }

    /// <summary>The compiled shader program.</summary>
    public Shader Shader { get; }

    /// <summary>
    /// Compiles the shader (with <paramref name="perVertex"/>, its variant that lights each vertex, for surfaces
    /// without a picture); needs an open window.
    /// </summary>
    public static LitShader Load(bool perVertex = false) =>
        Compile(perVertex ? VertexLitSource : VertexSource, perVertex ? VertexLitFragmentSource : FragmentSource);

    /// <summary>Compiles the paint layers' variant (the pattern in texture 0, the paint in texture 1); needs an open window.</summary>
    public static LitShader LoadPaintLayer() => Compile(VertexSource, PaintLayerFragmentSource);

    private static LitShader Compile(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The 3D shader did not compile; see the lines above.");
        return new LitShader(shader);
    }

    /// <summary>
    /// Sets the values shared by every mesh of a frame, all in the drawing (right-handed) space:
    /// <paramref name="toLight"/> points from surfaces towards the light.
    /// </summary>
    public void SetFrame(Vector3 toLight, Vector3 lightColor, Vector3 ambientColor, Vector3 cameraPosition,
        bool fogEnabled, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, _toLight, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogEnabled, fogEnabled ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the pattern colour of the next paint layer drawn.</summary>
    public void SetTemplateColor(System.Numerics.Vector4 color) =>
        Raylib.SetShaderValue(Shader, _templateColor, color, ShaderUniformDataType.Vec4);

    /// <summary>Sets the gloss of the next draw (0: matte).</summary>
    public void SetGloss(float gloss) => Raylib.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);

    /// <summary>Frees the shader program.</summary>
    public void Unload() => Raylib.UnloadShader(Shader);
}
