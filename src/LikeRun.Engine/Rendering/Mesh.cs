using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>A generated triangle mesh: vertices and the vertex indices of its triangles, three per triangle.</summary>
public sealed class Mesh
{
    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>Grows each time the mesh changes, so the host knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Marks the mesh as changed.</summary>
    public void MarkChanged() => Version++;
}
