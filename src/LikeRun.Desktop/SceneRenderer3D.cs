using System.Numerics;
using LikeRun.Engine.Rendering;
using Raylib_cs;
using EngineColor = LikeRun.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace LikeRun.Desktop;

/// <summary>
/// The 3D pass: clears to the sky colour and draws every enabled mesh renderer through the main camera, lit by the
/// sun and the ambient light, with linear fog.
/// <para>
/// The scene is left-handed (x right, y up, z forward) and OpenGL is right-handed, so every position, direction and
/// matrix goes through z = -z on the way in: a matrix M becomes S*M*S with S = diag(1, 1, -1). The flip turns the
/// camera's forward (+z) into OpenGL's viewing direction (-z) and leaves x to the right on screen. System.Numerics
/// matrices act on row vectors and Raylib's on column vectors, hence the transposes where matrices are handed over.
/// </para>
/// </summary>
public sealed class SceneRenderer3D
{
    private static readonly int MeshKinds = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly RayMesh[] _meshes;
    private readonly LitShader _shader;
    private RayMaterial _material;

    private SceneRenderer3D(RayMesh[] meshes, LitShader shader, RayMaterial material)
    {
        _meshes = meshes;
        _shader = shader;
        _material = material;
    }

    /// <summary>Builds the primitive meshes and the shader once; needs an open window.</summary>
    public static SceneRenderer3D Load()
    {
        var meshes = new RayMesh[MeshKinds];
        meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 24);
        meshes[(int)PrimitiveMesh.Capsule] = RoundMeshBuilder.Capsule();
        meshes[(int)PrimitiveMesh.Cylinder] = RoundMeshBuilder.Cylinder();
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        var shader = LitShader.Load();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        return new SceneRenderer3D(meshes, shader, material);
    }

    /// <summary>Draws <paramref name="world"/> into a target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public unsafe void Draw(RenderWorld world, int width, int height)
    {
        var settings = world.Settings;
        Raylib.ClearBackground(ToRay(settings.SkyColor));
        var camera = world.MainCamera;
        if (camera == null || width <= 0 || height <= 0)
            return;

        var cameraTransform = camera.Transform;
        var cameraMatrix = FlipZ(Matrix4x4.CreateFromQuaternion(cameraTransform.Rotation) *
                                 Matrix4x4.CreateTranslation(cameraTransform.Position));
        Matrix4x4.Invert(cameraMatrix, out var view);
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), width / (float)height,
            camera.NearClip, camera.FarClip);

        var sun = world.Sun;
        var toLight = Vector3.UnitY;
        var lightColor = Vector3.Zero;
        if (sun != null)
        {
            toLight = -FlipZ(Vector3.Normalize(sun.Transform.Forward));
            lightColor = Rgb(sun.Color) * sun.Intensity;
        }
        _shader.SetFrame(toLight, lightColor, Rgb(settings.AmbientColor), FlipZ(cameraTransform.Position),
            settings.FogEnabled, Rgb(settings.FogColor), settings.FogStartDistance, settings.FogEndDistance);

        // The same steps as Raylib's own 3D mode, with the camera's clip distances in the projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        var renderers = world.Renderers;
        var diffuse = &_material.Maps[(int)MaterialMapIndex.Albedo];
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            diffuse->Color = ToRay(renderer.Material.Color);
            var model = FlipZ(renderer.Transform.WorldMatrix);
            Raylib.DrawMesh(_meshes[(int)renderer.Mesh], _material, Matrix4x4.Transpose(model));
        }

        Raylib.EndMode3D();
    }

    /// <summary>Frees the meshes, the material and its shader.</summary>
    public void Unload()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        // Unloading the material also unloads its (non-default) shader.
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>S*M*S with S = diag(1, 1, -1): the same placement seen in the other handedness.</summary>
    public static Matrix4x4 FlipZ(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>A position or direction seen in the other handedness.</summary>
    public static Vector3 FlipZ(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
