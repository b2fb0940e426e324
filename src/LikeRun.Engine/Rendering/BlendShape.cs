using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// One named blend shape of a mesh: the offsets of its vertices (and normals) at weight 100. Only the vertices that
/// move are kept, so a shape of the lips costs nothing for the rest of the head.
/// </summary>
public sealed class BlendShape
{
    internal BlendShape(string name, Vector3[] deltaVertices, Vector3[] deltaNormals)
    {
        Name = name;
        var moved = new List<int>();
        for (var i = 0; i < Math.Max(deltaVertices.Length, deltaNormals.Length); i++)
        {
            var dv = i < deltaVertices.Length ? deltaVertices[i] : Vector3.Zero;
            var dn = i < deltaNormals.Length ? deltaNormals[i] : Vector3.Zero;
            if (dv != Vector3.Zero || dn != Vector3.Zero)
                moved.Add(i);
        }
        Indices = moved.ToArray();
        DeltaVertices = new Vector3[Indices.Length];
        DeltaNormals = new Vector3[Indices.Length];
        for (var k = 0; k < Indices.Length; k++)
        {
            var i = Indices[k];
            DeltaVertices[k] = i < deltaVertices.Length ? deltaVertices[i] : Vector3.Zero;
            DeltaNormals[k] = i < deltaNormals.Length ? deltaNormals[i] : Vector3.Zero;
        }
    }

    /// <summary>The shape's name.</summary>
    public string Name { get; }

    /// <summary>The vertices the shape moves.</summary>
    public int[] Indices { get; }

    /// <summary>The offset at weight 100 of each vertex of <see cref="Indices"/>.</summary>
    public Vector3[] DeltaVertices { get; }

    /// <summary>The normal offset at weight 100 of each vertex of <see cref="Indices"/>.</summary>
    public Vector3[] DeltaNormals { get; }
}
