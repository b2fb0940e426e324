using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// A generated triangle mesh: vertices with optional normals, texture coordinates and colours; one triangle list per
/// material slot (sub-mesh); optional blend shapes (named vertex offsets that a skinned mesh renderer weighs) and a
/// rigid skin (each vertex follows one bone, placed by that bone's bind pose).
/// </summary>
public sealed class Mesh
{
    private readonly List<int[]> _subMeshes = [[]];
    private readonly List<BlendShape> _blendShapes = new();

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>The mesh's name.</summary>
    public string Name { get; set; }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Vertices { get; set; } = [];

    /// <summary>Vertex normals, one per vertex, or empty to let the host work them out.</summary>
    public Vector3[] Normals { get; set; } = [];

    /// <summary>Texture coordinates, one per vertex (0,0 at the bottom left of a texture), or empty.</summary>
    public Vector2[] UV { get; set; } = [];

    /// <summary>Vertex colours that multiply the material's colour, one per vertex, or empty for white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Vertex indices of the first sub-mesh, three per triangle.</summary>
    public int[] Triangles
    {
        get => _subMeshes[0];
        set => _subMeshes[0] = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The number of sub-meshes; sub-mesh i is drawn with material slot i.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (_subMeshes.Count < value)
                _subMeshes.Add([]);
            if (_subMeshes.Count > value)
                _subMeshes.RemoveRange(value, _subMeshes.Count - value);
        }
    }

    /// <summary>The bone each vertex follows (an index into the renderer's bones and <see cref="BindPoses"/>), or empty.</summary>
    public int[] BoneIndices { get; set; } = [];

    /// <summary>For each bone, the matrix that takes a mesh point into that bone's space at the time of binding.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>The blend shapes in index order.</summary>
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    /// <summary>The number of blend shapes.</summary>
    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Grows each time the mesh changes, so the host knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The triangles of sub-mesh <paramref name="subMesh"/>.</summary>
    public int[] GetTriangles(int subMesh) => _subMeshes[CheckSubMesh(subMesh)];

    /// <summary>Replaces the triangles of sub-mesh <paramref name="subMesh"/>, adding sub-meshes up to it.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (subMesh >= _subMeshes.Count)
            SubMeshCount = subMesh + 1;
        _subMeshes[subMesh] = triangles;
    }

    /// <summary>
    /// Adds a blend shape: at weight 100 every vertex is moved by its entry of <paramref name="deltaVertices"/> and its
    /// normal by its entry of <paramref name="deltaNormals"/> (none: normals stay). Returns the shape's index.
    /// </summary>
    public int AddBlendShape(string name, Vector3[]? deltaVertices = null, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (deltaVertices != null && deltaVertices.Length != Vertices.Length)
            throw new ArgumentException($"A blend shape of '{Name}' needs {Vertices.Length} vertex offsets.", nameof(deltaVertices));
        if (deltaNormals != null && deltaNormals.Length != Vertices.Length)
            throw new ArgumentException($"A blend shape of '{Name}' needs {Vertices.Length} normal offsets.", nameof(deltaNormals));
        _blendShapes.Add(new BlendShape(name, deltaVertices ?? [], deltaNormals ?? []));
        return _blendShapes.Count - 1;
    }

    /// <summary>The index of the blend shape named <paramref name="name"/>, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name)
                return i;
        return -1;
    }

    /// <summary>The name of the blend shape at <paramref name="index"/>.</summary>
    public string GetBlendShapeName(int index) =>
        (uint)index < (uint)_blendShapes.Count
            ? _blendShapes[index].Name
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_blendShapes.Count} blend shapes.");

    /// <summary>Smooth normals from the triangles: each vertex gets the area-weighted mean of its faces' normals.</summary>
    public void RecalculateNormals() => Normals = ComputeNormals(Vertices, _subMeshes);

    /// <summary>The least and the greatest corner of the box round the vertices (both zero for a mesh without any).</summary>
    public (Vector3 Min, Vector3 Max) GetBounds()
    {
        if (Vertices.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>Marks the mesh as changed.</summary>
    public void MarkChanged() => Version++;

    internal static Vector3[] ComputeNormals(Vector3[] vertices, IReadOnlyList<int[]> subMeshes)
    {
        var normals = new Vector3[vertices.Length];
        foreach (var triangles in subMeshes)
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                // Counter-clockwise seen from outside in the scene's left-handed space: the outward normal is (c-a)x(b-a).
                var face = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private int CheckSubMesh(int subMesh) =>
        (uint)subMesh < (uint)_subMeshes.Count
            ? subMesh
            : throw new ArgumentOutOfRangeException(nameof(subMesh), subMesh, $"'{Name}' has {_subMeshes.Count} sub-meshes.");
}
