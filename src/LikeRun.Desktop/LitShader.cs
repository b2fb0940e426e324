using System.Numerics;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>
/// The shader of the 3D pass: one directional light (diffuse) plus ambient light, then linear fog by distance from
/// the camera. Raylib fills mvp, matModel, matNormal and colDiffuse itself when it draws a mesh; the scene-wide
/// values are set once per frame through the locations cached here.
/// </summary>
public sealed class LitShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogEnabled;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(worldNormal);
            float diffuse = max(dot(normal, toLight), 0.0);
            vec3 color = colDiffuse.rgb * (ambientColor + lightColor * diffuse);
            if (fogEnabled != 0)
            {
                float distance = length(worldPosition - cameraPosition);
                float clear = clamp((fogRange.y - distance) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
                color = mix(fogColor, color, clear);
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private readonly int _toLight;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _fogEnabled;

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
    }

    /// <summary>The compiled shader program.</summary>
    public Shader Shader { get; }

    /// <summary>Compiles the shader; needs an open window.</summary>
    public static LitShader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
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

    /// <summary>Frees the shader program.</summary>
    public void Unload() => Raylib.UnloadShader(Shader);
}
