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
        SceneRenderer3D.SetLight(shader, world, camera);
        return SceneRenderer3D.ViewOf(camera, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Raylib's 3D mode through the given matrices, as the host's 3D pass sets it.</summary>
    public static void Begin3D(Matrix4x4 view, Matrix4x4 projection) => SceneRenderer3D.Begin3D(view, projection);

    /// <summary>A colour as the host hands it to raylib.</summary>
    public static RayColor Ray(Color c) => SceneRenderer3D.ToRay(c);
}
