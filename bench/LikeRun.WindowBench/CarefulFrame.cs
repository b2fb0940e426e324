/*
 * Draws a recorded scene with its triangles merged into few buffers, as a measure of what the
 * triangles alone cost. Snapshot sorts surfaces into Gather objects by material, and for skinned
 * ones by hierarchy root too; each Gather drops what is out of view and turns the rest into Batch
 * records. Frame draws those batches in order, and a batch with a Skin has its positions and
 * normals computed and uploaded again first. Snapshot must come before Frame, and the BareFrame
 * passed to Frame needs its own snapshot of the same scene for the canvas.
 */
using System.Numerics;
using LikeRun.Desktop;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = LikeRun.Engine.Rendering.Material;
using EngineMesh = LikeRun.Engine.Rendering.Mesh;
using EngineScene = LikeRun.Engine.Scenes.Scene;
using EngineTexture = LikeRun.Engine.Rendering.Texture2D;
using Color = LikeRun.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;

namespace LikeRun.WindowBench;

/// <summary>
/// The same triangles as a host frame, drawn by a careful raylib program from a snapshot: the static surfaces the
/// camera can see merged in world space into one buffer per material, each girl's parts skinned on the CPU into one
/// buffer per material and uploaded again every frame, all with the host's lit shader, then the canvas as the bare loop
/// draws it. Nothing is stepped, so this is what the triangles themselves cost with the fewest draw calls.
/// </summary>
internal sealed class CarefulFrame
{
    /// <summary>
    /// Indices are written as 16-bit values, so 65535 is the highest vertex a buffer can address.
    /// </summary>
    private const int MaxVertices = 65536;

    private readonly LitShader _shader = LitShader.Load();
    private readonly TextureCache _textures = new();
    private readonly List<Batch> _batches = new();
    private readonly RayMesh[] _primitives = BenchView.Primitives();
    /// <summary>
    /// Bound for materials without a texture; the shared material would otherwise keep the texture
    /// of the batch drawn before.
    /// </summary>
    private readonly Texture2D _blank;
    /// <summary>
    /// Shared by all batches: Frame overwrites its colour and texture before each draw.
    /// </summary>
    private RayMaterial _material;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private RayColor _sky;
    private bool _has3D;

    public CarefulFrame()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var image = Raylib.GenImageColor(1, 1, RayColor.Blank);
        _blank = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The number of triangles drawn per frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>The number of draw calls per frame.</summary>
    public int DrawCalls => _batches.Count;

    /// <summary>Gathers what the host would draw of <paramref name="scene"/> now into merged buffers.</summary>
    public unsafe void Snapshot(EngineScene scene)
    {
        // Releases the meshes of the previous snapshot, so a new one can be taken at any time
        // without leaking them.
        Free();
        var world = scene.Render;
        _sky = BenchView.Ray(world.Settings.SkyColor);
        // A main camera that renders into a texture does not draw to the window, so it counts as
        // no 3D at all.
        _has3D = world.MainCamera != null && world.MainCamera.TargetTexture == null;
        if (!_has3D)
            return;
        (_view, _projection) = BenchView.Set(world, world.MainCamera!, _shader);
        // The product is in row-vector order, view first, so the projection is transposed to
        // match. The frustum lies in the mirrored drawing space, and Gather.Add flips points into
        // it before testing them.
        var frustum = new ViewFrustum(_view * Matrix4x4.Transpose(_projection));

        // Static surfaces: every slot of every renderer in view, taken to world space and merged by material.
        var statics = new Dictionary<EngineMaterial, Gather>();
        foreach (var renderer in world.Renderers)
        {
            var model = renderer.Transform.WorldMatrix;
            if (renderer.Filter?.Mesh is { } mesh)
            {
                // Each sub-mesh is added, and tested against the view, on its own, because each
                // may have a different material.
                for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                    Add(statics, renderer.MaterialOf(sub), mesh.Vertices, mesh.Normals, mesh.Colors, mesh.UV, mesh.GetTriangles(sub), _ => model, frustum);
            }
            else
            {
                var primitive = _primitives[(int)renderer.Mesh];
                var count = primitive.VertexCount;
                var vertices = new Vector3[count];
                var normals = new Vector3[count];
                var uv = new Vector2[count];
                for (var i = 0; i < count; i++)
                {
                    // Raylib's meshes are in the drawing (mirrored) space: back to the scene's.
                    var p = ((Vector3*)primitive.Vertices)[i];
                    var n = ((Vector3*)primitive.Normals)[i];
                    vertices[i] = p with { Z = -p.Z };
                    normals[i] = n with { Z = -n.Z };
                    // Without texture coordinates the array keeps its zeros.
                    if (primitive.TexCoords != null)
                        uv[i] = ((Vector2*)primitive.TexCoords)[i];
                }
                int[] triangles;
                // Raylib may build a primitive without indices. Its vertices then already stand in
                // triangle order, and the list becomes simply 0, 1, 2 and so on.
                if (primitive.Indices != null)
                {
                    triangles = new int[primitive.TriangleCount * 3];
                    for (var i = 0; i < triangles.Length; i++)
                        triangles[i] = ((ushort*)primitive.Indices)[i];
                }
                else
                {
                    triangles = Enumerable.Range(0, count).ToArray();
                }
                Add(statics, renderer.Material, vertices, normals, [], uv, triangles, _ => model, frustum);
            }
        }
        foreach (var gather in statics.Values)
            gather.Into(_batches, dynamic: false);

        // Skinned surfaces: one gather per renderer's root (a girl) and material, skinned again every frame.
        var skinned = new Dictionary<(object, EngineMaterial), Gather>();
        foreach (var renderer in world.SkinnedRenderers)
        {
            var mesh = renderer.SharedMesh;
            if (mesh == null)
                continue;
            var bones = renderer.Bones;
            var bindPoses = mesh.BindPoses;
            var own = renderer.Transform.WorldMatrix;
            var boneOf = mesh.BoneIndices;
            // Places a vertex by a single bone: the bind pose takes it into the bone's space, the
            // bone's matrix on to the world. With 20 bones and 18 bind poses, a vertex on bone 19
            // gets the identity as its bind pose, while one on bone 25, or with no bone listed,
            // follows the renderer's own matrix.
            Func<int, Matrix4x4> placement = v =>
            {
                var bone = boneOf.Length > v ? boneOf[v] : -1;
                return bone >= 0 && bone < bones.Length
                    ? (bone < bindPoses.Length ? bindPoses[bone] : Matrix4x4.Identity) * bones[bone].WorldMatrix
                    : own;
            };
            var girl = RootOf(renderer);
            var materials = renderer.Materials;
            // Stops at the shorter of the two lists, so a sub-mesh without a material is left out.
            for (var sub = 0; sub < mesh.SubMeshCount && sub < materials.Count; sub++)
            {
                // The root is part of the key, so parts of one figure that share a material merge,
                // while two figures with the same material stay in separate buffers.
                if (!skinned.TryGetValue((girl, materials[sub]), out var gather))
                    skinned[(girl, materials[sub])] = gather = new Gather(materials[sub], _textures, _blank);
                // The deformed points are copied as they stand now, so later frames skin this same
                // pose again.
                gather.Add(renderer.DeformedVertices, renderer.DeformedNormals, mesh.Colors, mesh.UV, mesh.GetTriangles(sub), placement, frustum);
            }
        }
        foreach (var gather in skinned.Values)
            gather.Into(_batches, dynamic: true);
        // Opaque first, see-through after.
        _batches.Sort((a, b) => a.SeeThrough.CompareTo(b.SeeThrough));
        Triangles = _batches.Sum(b => b.Mesh.TriangleCount);
    }

    public unsafe void Frame(BareFrame canvas)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_sky);
        if (_has3D)
        {
            BenchView.Begin3D(_view, _projection);
            var diffuse = &_material.Maps[(int)MaterialMapIndex.Albedo];
            var seeThrough = false;
            foreach (var batch in _batches)
            {
                // Has to come before the draw, which reads the uploaded buffers.
                if (batch.Skin is { } skin)
                    skin.Upload(batch.Mesh);
                // The batches are sorted with the opaque ones first, so this switch happens at
                // most once a frame. See-through surfaces are still tested against the depth of
                // the opaque ones but write none, so they do not hide each other.
                if (batch.SeeThrough && !seeThrough)
                {
                    // Sends out whatever rlgl has queued before the state changes, so that it is
                    // drawn with depth writes still on.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    seeThrough = true;
                }
                diffuse->Color = batch.Color;
                diffuse->Texture = batch.Texture;
                _shader.SetGloss(batch.Gloss);
                // The vertices are already in mirrored world space, so no model matrix is left to
                // apply.
                Raylib.DrawMesh(batch.Mesh, _material, Matrix4x4.Identity);
            }
            Rlgl.DrawRenderBatchActive();
            // Clearing the depth buffer obeys this mask too, so leaving it off would carry old
            // depths into the next frame.
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }
        canvas.DrawCanvas();
        Raylib.EndDrawing();
    }

    public void Unload()
    {
        Free();
        foreach (var mesh in _primitives)
            Raylib.UnloadMesh(mesh);
        _textures.Unload();
        Raylib.UnloadTexture(_blank);
        Raylib.UnloadMaterial(_material);
    }

    private void Add(Dictionary<EngineMaterial, Gather> into, EngineMaterial material, Vector3[] vertices, Vector3[] normals, Color[] colors,
        Vector2[] uv, int[] triangles, Func<int, Matrix4x4> placement, ViewFrustum frustum)
    {
        if (!into.TryGetValue(material, out var gather))
            into[material] = gather = new Gather(material, _textures, _blank);
        gather.Add(vertices, normals, colors, uv, triangles, placement, frustum);
    }

    /// <summary>
    /// Climbs to the topmost transform, or returns the renderer's own when it has no parent. The
    /// result serves only as a grouping key.
    /// </summary>
    private static object RootOf(SkinnedMeshRenderer renderer)
    {
        var t = renderer.Transform;
        while (t.Parent != null)
            t = t.Parent;
        return t;
    }

    private void Free()
    {
        foreach (var batch in _batches)
            Raylib.UnloadMesh(batch.Mesh);
        _batches.Clear();
    }


    /// <summary>
    /// Skin is null for a static batch, whose buffers stay as first uploaded.
    /// </summary>
    private sealed record Batch(RayMesh Mesh, RayColor Color, float Gloss, Texture2D Texture, bool SeeThrough, Skin? Skin);

    // What a dynamic batch skins every frame: each vertex's source point and normal and the matrix it is placed by.
    private sealed class Skin(Vector3[] points, Vector3[] normals, Matrix4x4[] matrices)
    {
        /// <summary>
        /// Writes into the mesh's own CPU arrays, then sends them to vertex buffers 0 (positions)
        /// and 2 (normals) in raylib's numbering. Colours, texture coordinates and indices do not
        /// change and are not sent again.
        /// </summary>
        public unsafe void Upload(RayMesh mesh)
        {
            var positions = (Vector3*)mesh.Vertices;
            var normalsOut = (Vector3*)mesh.Normals;
            for (var i = 0; i < points.Length; i++)
            {
                var p = Vector3.Transform(points[i], matrices[i]);
                // The matrix may carry a scale, so the turned normal is brought back to unit
                // length.
                var n = Vector3.Normalize(Vector3.TransformNormal(normals[i], matrices[i]));
                positions[i] = p with { Z = -p.Z };
                normalsOut[i] = n with { Z = -n.Z };
            }
            Raylib.UpdateMeshBuffer(mesh, 0, positions, points.Length * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, 2, normalsOut, points.Length * sizeof(Vector3), 0);
        }
    }

    // The triangles of one material, in world space, cut into buffers of at most 65536 vertices.
    private sealed class Gather(EngineMaterial material, TextureCache textures, Texture2D blank)
    {
        /// <summary>
        /// Point and matrix are kept apart rather than multiplied here, because a dynamic batch has
        /// to repeat that product every frame.
        /// </summary>
        private readonly List<(Vector3 Point, Vector3 Normal, Color Color, Vector2 Uv, Matrix4x4 Matrix)> _vertices = new();
        private readonly List<int> _indices = new();
        /// <summary>
        /// Buffers closed by Flush, each with indices that count from its own first vertex.
        /// </summary>
        private readonly List<(List<(Vector3, Vector3, Color, Vector2, Matrix4x4)>, List<int>)> _full = new();

        public void Add(Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uv, int[] triangles, Func<int, Matrix4x4> placement, ViewFrustum frustum)
        {
            // A fully transparent material would show nothing, so its triangles are neither stored
            // nor counted.
            if (material.Color.A <= 0f || triangles.Length == 0)
                return;
            // Leave out what lies wholly outside the view, as the host does.
            var used = triangles.Distinct().ToArray();
            // Only vertices the triangles use are placed, so unused ones cannot swell the bounding
            // sphere.
            var placed = used.Select(v => SceneRenderer3D.FlipZ(Vector3.Transform(vertices[v], placement(v)))).ToArray();
            if (!frustum.MayShow(BoundingSphere.Around(placed)))
                return;
            // Starts a new buffer rather than split one call's vertices: with 60,000 held, a call
            // using 6,000 more closes the buffer and begins at 0. This relies on a single call
            // using no more than 65,536 distinct vertices.
            if (_vertices.Count + used.Length > MaxVertices)
                Flush();
            // Maps mesh indices to buffer indices: with 100 vertices held and 5 and 9 in use, 5
            // becomes 100 and 9 becomes 101.
            var local = new Dictionary<int, int>();
            foreach (var v in used)
            {
                local[v] = _vertices.Count;
                // Normals, colours and texture coordinates may be shorter than the vertices or
                // empty; the gaps are filled with an upward normal, white and zero.
                _vertices.Add((vertices[v], normals.Length > v ? normals[v] : Vector3.UnitY, colors.Length > v ? colors[v] : Color.White,
                    uv.Length > v ? uv[v] : Vector2.Zero, placement(v)));
            }
            foreach (var t in triangles)
                _indices.Add(local[t]);
        }

        public unsafe void Into(List<Batch> batches, bool dynamic)
        {
            // Closes the buffer still being filled, which would otherwise be missing from the
            // batches.
            Flush();
            foreach (var (vertices, indices) in _full)
            {
                var mesh = new RayMesh(vertices.Count, indices.Count / 3);
                mesh.AllocVertices();
                mesh.AllocNormals();
                mesh.AllocTexCoords();
                mesh.AllocColors();
                mesh.AllocIndices();
                var positions = mesh.VerticesAs<Vector3>();
                var normalsOut = mesh.NormalsAs<Vector3>();
                var uvOut = mesh.TexCoordsAs<Vector2>();
                var colorsOut = mesh.ColorsAs<RayColor>();
                var indicesOut = mesh.IndicesAs<ushort>();
                for (var i = 0; i < vertices.Count; i++)
                {
                    var (point, normal, color, uv, matrix) = vertices[i];
                    positions[i] = SceneRenderer3D.FlipZ(Vector3.Transform(point, matrix));
                    normalsOut[i] = SceneRenderer3D.FlipZ(Vector3.Normalize(Vector3.TransformNormal(normal, matrix)));
                    // V is turned over, so 0.25 becomes 0.75.
                    uvOut[i] = new Vector2(uv.X, 1f - uv.Y);
                    colorsOut[i] = BenchView.Ray(color);
                }
                // The points end where the host's mirrored placement puts them, so the winding is the mesh's.
                for (var i = 0; i < indices.Count; i++)
                    indicesOut[i] = (ushort)indices[i];
                // The CPU arrays stay allocated after the upload, and Skin.Upload goes on writing
                // into them until Free unloads the mesh.
                Raylib.UploadMesh(ref mesh, dynamic);
                // The three arrays keep the buffer's vertex order, so entry i of each belongs to
                // vertex i of the mesh.
                var skin = dynamic
                    ? new Skin(vertices.Select(v => v.Item1).ToArray(), vertices.Select(v => v.Item2).ToArray(), vertices.Select(v => v.Item5).ToArray())
                    : null;
                var texture = material.Texture != null ? textures.Get(material.Texture) : blank;
                batches.Add(new Batch(mesh, BenchView.Ray(material.Color), material.Gloss, texture, material.Color.A < 1f, skin));
            }
            _full.Clear();
        }

        private void Flush()
        {
            if (_indices.Count == 0)
                return;
            // Stores copies, since the working lists are cleared and filled again straight after.
            _full.Add((new List<(Vector3, Vector3, Color, Vector2, Matrix4x4)>(_vertices), new List<int>(_indices)));
            _vertices.Clear();
            _indices.Clear();
        }
    }
}
