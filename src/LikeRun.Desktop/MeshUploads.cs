using System.Numerics;
using LikeRun.Engine.Animation;
using Raylib_cs;
using EngineMesh = LikeRun.Engine.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace LikeRun.Desktop;

/// <summary>
/// The GPU copies of the engine's generated meshes. A mesh is cut into one part per material slot and bone, so each
/// part is drawn with its slot's material at its bone's placement. A mesh without blend shapes is uploaded once and
/// shared by everything that draws it; a deforming renderer gets parts of its own, whose positions and normals are
/// rewritten only when its weights change. Copies not drawn for a while are freed.
/// </summary>
internal sealed class MeshUploads
{
    // Copies unused for this many frames are freed (a level's characters are gone by then).
    private const int KeepFrames = 600;

    private readonly Dictionary<EngineMesh, Upload> _shared = new();
    private readonly Dictionary<SkinnedMeshRenderer, Upload> _deforming = new();
    private readonly List<EngineMesh> _staleMeshes = new();
    private readonly List<SkinnedMeshRenderer> _staleRenderers = new();
    private int _frame;

    /// <summary>
    /// One part of an uploaded mesh: the triangles of one slot that follow one bone (-1: no bone), and the sphere
    /// around its vertices as uploaded.
    /// </summary>
    public readonly record struct Part(RayMesh Mesh, int SubMesh, int Bone, BoundingSphere Bounds);

    /// <summary>The parts of a mesh drawn as it is.</summary>
    public IReadOnlyList<Part> Of(EngineMesh mesh)
    {
        if (!_shared.TryGetValue(mesh, out var upload) || upload.MeshVersion != mesh.Version)
        {
            upload?.Unload();
            upload = new Upload(mesh, mesh.Vertices, NormalsOf(mesh), dynamic: false);
            _shared[mesh] = upload;
        }
        upload.LastFrame = _frame;
        return upload.Parts;
    }

    /// <summary>The parts of what <paramref name="renderer"/> draws, deformed by its blend-shape weights.</summary>
    public IReadOnlyList<Part> Of(SkinnedMeshRenderer renderer)
    {
        var mesh = renderer.SharedMesh!;
        if (mesh.BlendShapeCount == 0)
            return Of(mesh);
        if (!_deforming.TryGetValue(renderer, out var upload) || upload.Source != mesh || upload.MeshVersion != mesh.Version)
        {
            upload?.Unload();
            upload = new Upload(mesh, renderer.DeformedVertices, Normals(renderer), dynamic: true) { DeformVersion = renderer.DeformVersion };
            _deforming[renderer] = upload;
        }
        else if (upload.DeformVersion != renderer.DeformVersion)
        {
            upload.Rewrite(renderer.DeformedVertices, Normals(renderer));
            upload.DeformVersion = renderer.DeformVersion;
        }
        upload.LastFrame = _frame;
        return upload.Parts;
    }

    /// <summary>Counts a drawn frame and, now and then, frees the copies that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (mesh, upload) in _shared)
            if (_frame - upload.LastFrame > KeepFrames)
                _staleMeshes.Add(mesh);
        foreach (var mesh in _staleMeshes)
        {
            _shared[mesh].Unload();
            _shared.Remove(mesh);
        }
        _staleMeshes.Clear();
        foreach (var (renderer, upload) in _deforming)
            if (_frame - upload.LastFrame > KeepFrames)
                _staleRenderers.Add(renderer);
        foreach (var renderer in _staleRenderers)
        {
            _deforming[renderer].Unload();
            _deforming.Remove(renderer);
        }
        _staleRenderers.Clear();
    }

    /// <summary>Frees every copy.</summary>
    public void Unload()
    {
        foreach (var upload in _shared.Values)
            upload.Unload();
        foreach (var upload in _deforming.Values)
            upload.Unload();
        _shared.Clear();
        _deforming.Clear();
    }

    private static Vector3[] NormalsOf(EngineMesh mesh)
    {
        if (mesh.Normals.Length != mesh.Vertices.Length)
            mesh.RecalculateNormals();
        return mesh.Normals;
    }

    private static Vector3[] Normals(SkinnedMeshRenderer renderer)
    {
        NormalsOf(renderer.SharedMesh!);
        return renderer.DeformedNormals;
    }

    // The 3D pass draws the mirror image of the scene (z = -z, see SceneRenderer3D) through a mirrored placement, so
    // the points themselves are mirrored on the way in. A mirror of the whole world and of the camera keeps the picture,
    // and with it the winding of the triangles on screen.
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private sealed class Upload
    {
        private readonly List<Part> _parts = new();
        // For each part, the source vertex behind each of its vertices.
        private readonly List<int[]> _sources = new();

        public Upload(EngineMesh mesh, Vector3[] vertices, Vector3[] normals, bool dynamic)
        {
            Source = mesh;
            MeshVersion = mesh.Version;
            var bones = mesh.BoneIndices;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var triangles = mesh.GetTriangles(sub);
                if (triangles.Length == 0)
                    continue;
                // Group the slot's triangles by the bone of their first corner (a rigid skin keeps a triangle on one bone).
                var byBone = new SortedDictionary<int, List<int>>();
                for (var i = 0; i + 2 < triangles.Length; i += 3)
                {
                    var bone = bones.Length > 0 ? bones[triangles[i]] : -1;
                    if (!byBone.TryGetValue(bone, out var list))
                        byBone[bone] = list = new List<int>();
                    list.Add(triangles[i]);
                    list.Add(triangles[i + 1]);
                    list.Add(triangles[i + 2]);
                }
                foreach (var (bone, list) in byBone)
                    AddPart(mesh, sub, bone, list, vertices, normals, dynamic);
            }
        }

        public EngineMesh Source { get; }

        public int MeshVersion { get; }

        public int DeformVersion { get; set; }

        public int LastFrame { get; set; }

        public IReadOnlyList<Part> Parts => _parts;

        public unsafe void Rewrite(Vector3[] vertices, Vector3[] normals)
        {
            for (var p = 0; p < _parts.Count; p++)
            {
                var mesh = _parts[p].Mesh;
                var source = _sources[p];
                var positions = (Vector3*)mesh.Vertices;
                var normalsOut = (Vector3*)mesh.Normals;
                for (var i = 0; i < source.Length; i++)
                {
                    positions[i] = Mirror(vertices[source[i]]);
                    normalsOut[i] = Mirror(normals[source[i]]);
                }
                Raylib.UpdateMeshBuffer(mesh, 0, positions, source.Length * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(mesh, 2, normalsOut, source.Length * sizeof(Vector3), 0);
                _parts[p] = _parts[p] with { Bounds = BoundingSphere.Around(mesh) };
            }
        }

        public void Unload()
        {
            foreach (var part in _parts)
                Raylib.UnloadMesh(part.Mesh);
            _parts.Clear();
            _sources.Clear();
        }

        private void AddPart(EngineMesh source, int subMesh, int bone, List<int> corners, Vector3[] vertices, Vector3[] normals,
            bool dynamic)
        {
            var remap = new Dictionary<int, int>();
            var order = new List<int>();
            var indices = new int[corners.Count];
            for (var i = 0; i < corners.Count; i++)
            {
                if (!remap.TryGetValue(corners[i], out var local))
                {
                    local = order.Count;
                    remap[corners[i]] = local;
                    order.Add(corners[i]);
                }
                indices[i] = local;
            }
            if (order.Count > ushort.MaxValue + 1)
                throw new InvalidOperationException($"A part of '{source.Name}' has more than 65536 vertices.");

            var mesh = new RayMesh(order.Count, indices.Length / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            var positionsOut = mesh.VerticesAs<Vector3>();
            var normalsOut = mesh.NormalsAs<Vector3>();
            var uvOut = mesh.TexCoordsAs<Vector2>();
            var colorsOut = mesh.ColorsAs<Color>();
            var indicesOut = mesh.IndicesAs<ushort>();
            var uv = source.UV;
            var colors = source.Colors;
            for (var i = 0; i < order.Count; i++)
            {
                var v = order[i];
                positionsOut[i] = Mirror(vertices[v]);
                normalsOut[i] = Mirror(normals[v]);
                // Textures are uploaded top row first; the engine's v runs up from the bottom row.
                uvOut[i] = uv.Length > v ? new Vector2(uv[v].X, 1f - uv[v].Y) : Vector2.Zero;
                var c = colors.Length > v ? colors[v] : Engine.Rendering.Color.White;
                colorsOut[i] = new Color(TextureCache.ToByte(c.R), TextureCache.ToByte(c.G), TextureCache.ToByte(c.B), TextureCache.ToByte(c.A));
            }
            for (var i = 0; i < indices.Length; i++)
                indicesOut[i] = (ushort)indices[i];
            Raylib.UploadMesh(ref mesh, dynamic);
            _parts.Add(new Part(mesh, subMesh, bone, BoundingSphere.Around(mesh)));
            _sources.Add(order.ToArray());
        }
    }
}
