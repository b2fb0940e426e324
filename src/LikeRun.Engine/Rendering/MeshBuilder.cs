using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Puts generated meshes together from smooth pieces: parametric surfaces and, on top of them, ellipsoids, lathes
/// (shapes turned around y) and tubes along a path. Each piece takes the builder's current colour, sub-mesh, bone,
/// placement and texture mapping. Two builds of the same pieces with different parameters have the same vertices in
/// the same order, so their difference is a blend shape (<see cref="Difference"/>). A <see cref="Detail"/> below 1 builds
/// the same pieces with fewer segments, for a mesh seen from afar.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _bones = new();
    private readonly List<List<int>> _subMeshes = [new()];
    private bool _anyBone;
    private bool _anyUv;

    /// <summary>
    /// The share of the segments, rings, sides and steps the next pieces are built with (1: as asked). Counts of four
    /// or fewer are kept, and none falls below four, so small pieces keep their shape.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Whether <see cref="Detail"/> is low enough (under 0.75) that pieces also drop their finer parts.</summary>
    public bool IsCoarse => Detail < 0.75f;

    /// <summary>The colour of the vertices of the next pieces.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sub-mesh (material slot) of the next pieces.</summary>
    public int SubMesh { get; set; }

    /// <summary>The bone the next pieces follow, or -1 for none.</summary>
    public int Bone { get; set; } = -1;

    /// <summary>A reshaping of the points of the next pieces, applied before <see cref="Placement"/>, or null for none.</summary>
    public Func<Vector3, Vector3>? Warp { get; set; }

    /// <summary>Where the next pieces are placed: their points are taken through this matrix (row vectors).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>The colour of each vertex of the next pieces from its placed point, or null to use <see cref="Color"/>.</summary>
    public Func<Vector3, Color>? ColorMap { get; set; }

    /// <summary>Texture coordinates of the next pieces from each placed point, or null for none.</summary>
    public Func<Vector3, Vector2>? UvMap { get; set; }

    /// <summary>The number of vertices so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>The offsets that take the vertices <paramref name="from"/> to the vertices <paramref name="to"/>.</summary>
    public static Vector3[] Difference(Vector3[] from, Vector3[] to)
    {
        if (from.Length != to.Length)
            throw new ArgumentException($"The two builds differ: {from.Length} and {to.Length} vertices.", nameof(to));
        var delta = new Vector3[from.Length];
        for (var i = 0; i < delta.Length; i++)
            delta[i] = to[i] - from[i];
        return delta;
    }

    /// <summary>
    /// Adds a grid of <paramref name="columns"/> x <paramref name="rows"/> cells over the surface
    /// <paramref name="point"/>(u, v), u and v from 0 to 1 (u across the columns, v down the rows). With
    /// <paramref name="wrapU"/> the last column joins the first. The front side faces along dP/dv x dP/du (for a
    /// sphere with v from the top pole down and u turning from +z towards +x: outwards); <paramref name="flip"/> turns
    /// it round. Normals are smooth and welded where points meet (poles, seams). Returns the first vertex's index.
    /// </summary>
    public int AddSurface(int columns, int rows, Func<float, float, Vector3> point, bool wrapU = false, bool flip = false)
    {
        ArgumentNullException.ThrowIfNull(point);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        return AddGrid(Scaled(columns), Scaled(rows), point, wrapU, flip);
    }

    /// <summary>The count <paramref name="count"/> at this builder's detail.</summary>
    public int Scaled(int count) => Detail >= 1f || count <= 4 ? count : Math.Max(4, (int)MathF.Round(count * Detail));

    // A grid of exactly the given cells (see AddSurface).
    private int AddGrid(int columns, int rows, Func<float, float, Vector3> point, bool wrapU, bool flip)
    {
        var first = _vertices.Count;
        var across = wrapU ? columns : columns + 1;
        var positions = new Vector3[across * (rows + 1)];
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c < across; c++)
                positions[r * across + c] = Place(point(c / (float)columns, r / (float)rows));

        var triangles = new List<int>(columns * rows * 6);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var a = r * across + c;
                var b = r * across + (c + 1) % across;
                var d = (r + 1) * across + c;
                var e = (r + 1) * across + (c + 1) % across;
                if (flip)
                {
                    triangles.AddRange([a, d, b, b, d, e]);
                }
                else
                {
                    triangles.AddRange([a, b, d, b, e, d]);
                }
            }
        }
        AddPiece(positions, triangles);
        return first;
    }

    /// <summary>An ellipsoid of <paramref name="radii"/> around <paramref name="centre"/>, turned by <paramref name="rotation"/>.</summary>
    public int AddEllipsoid(Vector3 centre, Vector3 radii, int segments = 16, int rings = 10, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        return AddSurface(segments, rings, (u, v) =>
        {
            var (sinLon, cosLon) = MathF.SinCos(u * 2f * MathF.PI);
            var latitude = MathF.PI / 2f - v * MathF.PI;
            var (sinLat, cosLat) = MathF.SinCos(latitude);
            var local = new Vector3(sinLon * cosLat * radii.X, sinLat * radii.Y, cosLon * cosLat * radii.Z);
            return centre + Vector3.Transform(local, turn);
        }, wrapU: true);
    }

    /// <summary>
    /// A shape turned around the y axis: <paramref name="profile"/>(v) gives, from v = 0 at the top to 1 at the bottom,
    /// the height and the radii across x and z of the ring there. A radius of 0 closes the shape at that end.
    /// </summary>
    public int AddLathe(Func<float, (float Y, float RadiusX, float RadiusZ)> profile, int segments = 16, int rows = 12)
    {
        ArgumentNullException.ThrowIfNull(profile);
        // Only the segments round follow the detail: a profile may turn a corner at a given row.
        return AddGrid(Scaled(segments), rows, (u, v) =>
        {
            var (y, rx, rz) = profile(v);
            var (sin, cos) = MathF.SinCos(u * 2f * MathF.PI);
            return new Vector3(sin * rx, y, cos * rz);
        }, wrapU: true, flip: false);
    }

    /// <summary>
    /// A tube through the points of <paramref name="path"/> (a smooth curve through each of them) whose cross-section
    /// at t (0 at the first point, 1 at the last) is an ellipse of the radii <paramref name="radius"/>(t), the first
    /// radius along <paramref name="side"/> (kept square to the path). With <paramref name="roundEnds"/> each end is
    /// closed by a half dome; otherwise the ends stay open.
    /// </summary>
    public int AddTube(IReadOnlyList<Vector3> path, Func<float, Vector2> radius, Vector3 side, int sides = 10, int steps = 16,
        bool roundEnds = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(radius);
        if (path.Count < 2)
            throw new ArgumentException("A tube needs at least two points.", nameof(path));
        sides = Scaled(sides);
        steps = Scaled(steps);
        // Sample the centre line and a side vector carried along it.
        var centres = new Vector3[steps + 1];
        var sidesAt = new Vector3[steps + 1];
        var ups = new Vector3[steps + 1];
        for (var i = 0; i <= steps; i++)
            centres[i] = CurvePoint(path, i / (float)steps);
        var carried = side;
        for (var i = 0; i <= steps; i++)
        {
            var tangent = Vector3.Normalize(centres[Math.Min(i + 1, steps)] - centres[Math.Max(i - 1, 0)]);
            carried -= tangent * Vector3.Dot(carried, tangent);
            if (carried.LengthSquared() < 1e-10f)
                carried = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            carried = Vector3.Normalize(carried);
            sidesAt[i] = carried;
            ups[i] = Vector3.Cross(carried, tangent);
        }
        var capRows = roundEnds ? (IsCoarse ? 1 : 4) : 0;
        var rows = steps + 2 * capRows;
        return AddGrid(sides, rows, (u, v) =>
        {
            var row = (int)MathF.Round(v * rows);
            int at;
            float shrink;
            float push;
            var startRadius = radius(0f);
            var endRadius = radius(1f);
            if (row < capRows)
            {
                // The start dome: rings from the tip back to the tube's first ring.
                var angle = (row / (float)capRows) * MathF.PI / 2f;
                at = 0;
                shrink = MathF.Sin(angle);
                push = -MathF.Cos(angle) * MathF.Min(startRadius.X, startRadius.Y);
            }
            else if (row > capRows + steps)
            {
                var angle = ((rows - row) / (float)capRows) * MathF.PI / 2f;
                at = steps;
                shrink = MathF.Sin(angle);
                push = MathF.Cos(angle) * MathF.Min(endRadius.X, endRadius.Y);
            }
            else
            {
                at = row - capRows;
                shrink = 1f;
                push = 0f;
            }
            var t = at / (float)steps;
            var r = radius(t) * shrink;
            var tangent = Vector3.Normalize(centres[Math.Min(at + 1, steps)] - centres[Math.Max(at - 1, 0)]);
            var (sin, cos) = MathF.SinCos(u * 2f * MathF.PI);
            return centres[at] + tangent * push + sidesAt[at] * (cos * r.X) + ups[at] * (sin * r.Y);
        }, wrapU: true, flip: false);
    }

    /// <summary>Adds ready-made triangles (three indices each into <paramref name="positions"/>); front faces wind as the mesh's.</summary>
    public int AddTriangles(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(triangles);
        var first = _vertices.Count;
        var placed = new Vector3[positions.Count];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = Place(positions[i]);
        AddPiece(placed, triangles, weld: false);
        return first;
    }

    /// <summary>Replaces the normal of every vertex so far with <paramref name="reshape"/>(position, normal).</summary>
    public void ReshapeNormals(Func<Vector3, Vector3, Vector3> reshape)
    {
        ArgumentNullException.ThrowIfNull(reshape);
        for (var i = 0; i < _normals.Count; i++)
            _normals[i] = reshape(_vertices[i], _normals[i]);
    }

    /// <summary>The mesh of every piece added so far.</summary>
    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Colors = _colors.ToArray(),
            UV = _anyUv ? _uv.ToArray() : [],
            BoneIndices = _anyBone ? _bones.Select(b => Math.Max(b, 0)).ToArray() : [],
        };
        for (var s = 0; s < _subMeshes.Count; s++)
            mesh.SetTriangles(_subMeshes[s].ToArray(), s);
        return mesh;
    }

    /// <summary>The positions of every vertex so far (for blend-shape differences).</summary>
    public Vector3[] Positions() => _vertices.ToArray();

    /// <summary>The normals of every vertex so far.</summary>
    public Vector3[] NormalsSoFar() => _normals.ToArray();

    private Vector3 Place(Vector3 point) => Vector3.Transform(Warp?.Invoke(point) ?? point, Placement);

    // A point of the smooth curve (Catmull-Rom, ends repeated) through the path's points at t from 0 to 1.
    private static Vector3 CurvePoint(IReadOnlyList<Vector3> path, float t)
    {
        var segments = path.Count - 1;
        var scaled = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)scaled, segments - 1);
        var f = scaled - i;
        var p0 = path[Math.Max(i - 1, 0)];
        var p1 = path[i];
        var p2 = path[i + 1];
        var p3 = path[Math.Min(i + 2, segments)];
        var f2 = f * f;
        var f3 = f2 * f;
        return 0.5f * (2f * p1 + (p2 - p0) * f + (2f * p0 - 5f * p1 + 4f * p2 - p3) * f2 + (3f * p1 - p0 - 3f * p2 + p3) * f3);
    }

    private void AddPiece(Vector3[] positions, IReadOnlyList<int> triangles, bool weld = true)
    {
        var first = _vertices.Count;
        var normals = Mesh.ComputeNormals(positions, [triangles as int[] ?? triangles.ToArray()]);
        if (weld)
            WeldNormals(positions, normals);
        while (_subMeshes.Count <= SubMesh)
            _subMeshes.Add(new List<int>());
        var target = _subMeshes[SubMesh];
        for (var i = 0; i < positions.Length; i++)
        {
            _vertices.Add(positions[i]);
            _normals.Add(normals[i]);
            _colors.Add(ColorMap?.Invoke(positions[i]) ?? Color);
            _bones.Add(Bone);
            _uv.Add(UvMap?.Invoke(positions[i]) ?? Vector2.Zero);
        }
        _anyBone |= Bone >= 0;
        _anyUv |= UvMap != null;
        foreach (var index in triangles)
            target.Add(first + index);
    }

    // Points that coincide (a pole, the seam of a closed shape) share the mean of their normals, so no crease shows.
    private static void WeldNormals(Vector3[] positions, Vector3[] normals)
    {
        var groups = new Dictionary<(int, int, int), List<int>>();
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = new List<int>(1);
            list.Add(i);
        }
        foreach (var list in groups.Values)
        {
            if (list.Count < 2)
                continue;
            var sum = Vector3.Zero;
            foreach (var i in list)
                sum += normals[i];
            var mean = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : normals[list[0]];
            foreach (var i in list)
                normals[i] = mean;
        }
    }
}
