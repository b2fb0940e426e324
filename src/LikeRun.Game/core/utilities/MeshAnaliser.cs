using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Core.Utilities;

/// <summary>
/// A mesh inspection tool: on each press it casts a ray from the main camera through the pointer and, when it hits a
/// triangle of this object's own mesh collider, logs which sub-mesh that triangle belongs to and where in it.
/// </summary>
public sealed class MeshAnaliser : SceneComponent
{
    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (InputManager.Module is not { MouseDown: true } module || Scene.Render.MainCamera is not { } camera)
            return;
        var (origin, direction) = camera.ScreenPointToRay(module.MousePosition, Device.ScreenWidth, Device.ScreenHeight);
        if (!PhysicsWorld.For(Scene).Raycast(origin, direction, out var hit))
            return;
        if (GetComponent<MeshCollider>()?.SharedMesh is not { } mesh || hit.TriangleIndex < 0)
            return;
        Analyse(mesh.Triangles, hit.TriangleIndex, mesh.SubMeshCount, mesh.GetTriangles);
    }

    /// <summary>
    /// Logs "triangle index:{0} submesh index:{1} submesh triangle index:{2}" for every triangle of the sub-meshes with
    /// the three vertex indices of triangle <paramref name="triangleIndex"/> of <paramref name="triangles"/>, in order;
    /// nothing when that triangle is not in the list.
    /// </summary>
    public static void Analyse(int[] triangles, int triangleIndex, int subMeshCount, Func<int, int[]> subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(subMesh);
        var first = triangleIndex * 3;
        if (triangleIndex < 0 || first + 2 >= triangles.Length)
            return;
        var (a, b, c) = (triangles[first], triangles[first + 1], triangles[first + 2]);
        for (var s = 0; s < subMeshCount; s++)
        {
            var list = subMesh(s);
            for (var t = 0; t + 2 < list.Length; t += 3)
            {
                if (list[t] == a && list[t + 1] == b && list[t + 2] == c)
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "triangle index:{0} submesh index:{1} submesh triangle index:{2}", triangleIndex, s, t / 3));
            }
        }
    }
}
