using System.Numerics;
using LikeRun.Desktop;
using LikeRun.Engine.Rendering;
using Raylib_cs;
using Camera = LikeRun.Engine.Rendering.Camera;
using Color = LikeRun.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;

namespace LikeRun.WindowBench;

/// <summary>What the bench's raylib loops share with each other: the primitives, the camera's matrices and light, the 3D mode.</summary>
internal static class BenchView
{
    /// <summary>The primitive meshes as the host builds them, by <see cref="PrimitiveMesh"/>.</summary>
    public static RayMesh[] Primitives() => SceneRenderer3D.PrimitiveMeshes();

    /// <summary>The view and projection of <paramref name="camera"/> for the window, and the scene's light set on <paramref name="shader"/>.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) Set(RenderWorld world, Camera camera, LitShader shader)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var cameraMatrix = SceneRenderer3D.FlipZ(Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) *
                                                 Matrix4x4.CreateTranslation(camera.Transform.Position));
        Matrix4x4.Invert(cameraMatrix, out var view);
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), width / (float)height, camera.NearClip, camera.FarClip);
        var sun = world.Sun;
        var toLight = sun == null ? Vector3.UnitY : -SceneRenderer3D.FlipZ(Vector3.Normalize(sun.Transform.Forward));
        var light = sun == null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var s = world.Settings;
        shader.SetFrame(toLight, light, new Vector3(s.AmbientColor.R, s.AmbientColor.G, s.AmbientColor.B),
            SceneRenderer3D.FlipZ(camera.Transform.Position), s.FogEnabled, new Vector3(s.FogColor.R, s.FogColor.G, s.FogColor.B),
            s.FogStartDistance, s.FogEndDistance);
        return (view, projection);
    }

    /// <summary>Raylib's 3D mode through the given matrices, as the host's 3D pass sets it.</summary>
    public static void Begin3D(Matrix4x4 view, Matrix4x4 projection) => SceneRenderer3D.Begin3D(view, projection);

    public static RayColor Ray(Color c) => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
