using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// Meshes whose blend shapes are poses of the same pieces: the mesh is what <c>build</c> makes at rest (pose -1), and
/// each shape the difference, in vertices and normals, to what it makes in that pose.
/// </summary>
public static class ShapedMesh
{
    /// <summary>
    /// The mesh called <paramref name="name"/> with one blend shape per name of <paramref name="shapes"/>, built at
    /// <paramref name="detail"/> (see <see cref="MeshBuilder.Detail"/>).
    /// </summary>
    public static Mesh Build(string name, Action<MeshBuilder, int> build, IReadOnlyList<string> shapes, float detail = 1f)
    {
        var rest = new MeshBuilder { Detail = detail };
        build(rest, -1);
        var mesh = rest.Build(name);
        for (var pose = 0; pose < shapes.Count; pose++)
        {
            var posed = new MeshBuilder { Detail = detail };
            build(posed, pose);
            mesh.AddBlendShape(shapes[pose], MeshBuilder.Difference(mesh.Vertices, posed.Positions()),
                MeshBuilder.Difference(mesh.Normals, posed.NormalsSoFar()));
        }
        return mesh;
    }
}
