using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Splits a closed triangle mesh by a plane into two closed meshes: the triangles on each side are kept, the ones the
/// plane crosses are cut in two along it, and each side's opening is capped with triangles of its own in a material
/// slot after the mesh's own (<see cref="SlicedHull.CrossSectionSlot"/>), with normals facing out of the piece and
/// texture coordinates laid flat over the cut. Nothing comes of a plane that misses the mesh.
/// <para>
/// The cap is a fan from the middle of the cut's outline, which closes every outline and is exact for the convex cuts
/// of the game's props. A vertex on the plane counts as above it, so a crossing point is worked out the same way from
/// both triangles of an edge and the pieces stay closed.
/// </para>
/// </summary>
public static class MeshSlicer
{
    /// <summary>
    /// Slices <paramref name="mesh"/> by the plane through <paramref name="point"/> with <paramref name="normal"/>
    /// (both in the mesh's own space); the upper piece is on the normal's side. Null when the plane misses the mesh.
    /// </summary>
    public static SlicedHull? Slice(Mesh mesh, Vector3 point, Vector3 normal)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (normal.LengthSquared() < 1e-12f)
            throw new ArgumentException("A slicing plane needs a normal.", nameof(normal));
        normal = Vector3.Normalize(normal);
        var vertices = mesh.Vertices;
        var count = vertices.Length;
        if (count == 0)
            return null;
        var distance = new float[count];
        var above = 0;
        for (var i = 0; i < count; i++)
        {
            distance[i] = Vector3.Dot(vertices[i] - point, normal);
            if (distance[i] >= 0f)
                above++;
        }
        if (above == 0 || above == count)
            return null;

        var upper = new Piece(mesh, count);
        var lower = new Piece(mesh, count);
        var cuts = new List<(Vector3 In, Vector3 Out)>();
        var slots = mesh.SubMeshCount;
        for (var s = 0; s < slots; s++)
        {
            var triangles = mesh.GetTriangles(s);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                bool pa = distance[a] >= 0f, pb = distance[b] >= 0f, pc = distance[c] >= 0f;
                if (pa && pb && pc)
                {
                    upper.Keep(s, a, b, c);
                    continue;
                }
                if (!pa && !pb && !pc)
                {
                    lower.Keep(s, a, b, c);
                    continue;
                }
                // Turn the triangle (keeping its winding) so that its lone vertex, the one alone on its side, comes first.
                if (pa == pb)
                    (a, b, c) = (c, a, b);
                else if (pa == pc)
                    (a, b, c) = (b, c, a);
                var lone = distance[a] >= 0f;
                var ab = upper.CrossAt(lower, a, b, distance);
                var ca = upper.CrossAt(lower, c, a, distance);
                var (alone, pair) = lone ? (upper, lower) : (lower, upper);
                alone.Triangle(s, alone.Own(a), ab.Index(alone, upper), ca.Index(alone, upper));
                var abOther = ab.Index(pair, upper);
                pair.Triangle(s, abOther, pair.Own(b), pair.Own(c));
                pair.Triangle(s, abOther, pair.Own(c), ca.Index(pair, upper));
                // Going round the triangle, the upper part leaves the plane at the crossing on the edge from above to
                // below and comes back at the other.
                cuts.Add(lone ? (ca.Position, ab.Position) : (ab.Position, ca.Position));
            }
        }
        upper.Cap(slots, cuts, -normal, upperSide: true);
        lower.Cap(slots, cuts, normal, upperSide: false);
        return new SlicedHull(lower.Build(mesh.Name + " Lower", slots), upper.Build(mesh.Name + " Upper", slots), slots);
    }

    /// <summary>
    /// Slices the mesh of <paramref name="obj"/>'s mesh filter by the plane through <paramref name="worldPoint"/> with
    /// <paramref name="worldNormal"/>, given in the world; null when the object has no mesh or the plane misses it.
    /// </summary>
    public static SlicedHull? Slice(SceneObject obj, Vector3 worldPoint, Vector3 worldNormal)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<MeshFilter>()?.Mesh is not { } mesh)
            return null;
        var world = obj.Transform.WorldMatrix;
        var point = obj.Transform.InverseTransformPoint(worldPoint);
        // A plane's normal goes into the object's space by the transpose of the object's linear placement.
        var normal = Vector3.TransformNormal(worldNormal, Matrix4x4.Transpose(world));
        return normal.LengthSquared() < 1e-12f ? null : Slice(mesh, point, normal);
    }

    // A crossing point of an edge, made once for both pieces.
    private readonly record struct Crossing(Vector3 Position, int Upper, int Lower)
    {
        public int Index(Piece piece, Piece upper) => piece == upper ? Upper : Lower;
    }

    // One side's mesh as it is being made: the kept vertices (mapped from the source's on first use), the crossing
    // points and the cap, with triangles per slot.
    private sealed class Piece
    {
        private readonly Mesh _source;
        private readonly int[] _map;
        private readonly bool _normals;
        private readonly bool _uv;
        private readonly bool _colors;
        private readonly List<Vector3> _vertices;
        private readonly List<Vector3> _normalList;
        private readonly List<Vector2> _uvList;
        private readonly List<Color> _colorList;
        private readonly List<int>[] _triangles;

        public Piece(Mesh source, int count)
        {
            _source = source;
            _map = new int[count];
            Array.Fill(_map, -1);
            _normals = source.Normals.Length == count;
            _uv = source.UV.Length == count;
            _colors = source.Colors.Length == count;
            _vertices = new List<Vector3>(count);
            _normalList = new List<Vector3>(count);
            _uvList = new List<Vector2>(count);
            _colorList = new List<Color>(_colors ? count : 0);
            _triangles = new List<int>[source.SubMeshCount + 1];
            for (var i = 0; i < _triangles.Length; i++)
                _triangles[i] = new List<int>();
        }

        public void Keep(int slot, int a, int b, int c) => Triangle(slot, Own(a), Own(b), Own(c));

        public void Triangle(int slot, int a, int b, int c)
        {
            var list = _triangles[slot];
            list.Add(a);
            list.Add(b);
            list.Add(c);
        }

        // The piece's index of source vertex i.
        public int Own(int i)
        {
            if (_map[i] >= 0)
                return _map[i];
            _map[i] = _vertices.Count;
            _vertices.Add(_source.Vertices[i]);
            _normalList.Add(_normals ? _source.Normals[i] : default);
            _uvList.Add(_uv ? _source.UV[i] : default);
            if (_colors)
                _colorList.Add(_source.Colors[i]);
            return _map[i];
        }

        // The point where the plane crosses the edge i-j, added to this piece (the upper one) and to the lower one. It
        // is always worked out from the vertex above towards the one below, so both triangles of an edge agree.
        public Crossing CrossAt(Piece lower, int i, int j, float[] distance)
        {
            var (from, to) = distance[i] >= 0f ? (i, j) : (j, i);
            var t = distance[from] / (distance[from] - distance[to]);
            var position = Vector3.Lerp(_source.Vertices[from], _source.Vertices[to], t);
            var normal = _normals ? SafeNormal(Vector3.Lerp(_source.Normals[from], _source.Normals[to], t)) : default;
            var uv = _uv ? Vector2.Lerp(_source.UV[from], _source.UV[to], t) : default;
            var color = _colors ? Color.Lerp(_source.Colors[from], _source.Colors[to], t) : default;
            return new Crossing(position, Add(position, normal, uv, color), lower.Add(position, normal, uv, color));
        }

        private int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
        {
            _vertices.Add(position);
            _normalList.Add(normal);
            _uvList.Add(uv);
            if (_colors)
                _colorList.Add(color);
            return _vertices.Count - 1;
        }

        // A fan from the middle of the cut to each cut segment, facing along outward, in slot "slot"; its texture
        // coordinates lie flat on the plane, 0 to 1 over the cut's widest reach.
        public void Cap(int slot, List<(Vector3 In, Vector3 Out)> cuts, Vector3 outward, bool upperSide)
        {
            if (cuts.Count == 0)
                return;
            var middle = Vector3.Zero;
            foreach (var (a, b) in cuts)
                middle += a + b;
            middle /= cuts.Count * 2;
            var across = Vector3.Normalize(Vector3.Cross(outward, MathF.Abs(outward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            var up = Vector3.Cross(outward, across);
            var reach = 1e-6f;
            foreach (var (a, _) in cuts)
                reach = MathF.Max(reach, Vector3.Distance(a, middle));
            Vector2 Flat(Vector3 p) => new(0.5f + Vector3.Dot(p - middle, across) * 0.5f / reach, 0.5f + Vector3.Dot(p - middle, up) * 0.5f / reach);
            var white = Color.White;
            var centre = Add(middle, outward, new Vector2(0.5f, 0.5f), white);
            foreach (var (a, b) in cuts)
            {
                var ia = Add(a, outward, Flat(a), white);
                var ib = Add(b, outward, Flat(b), white);
                // The upper piece's surface runs along the cut from "out" to "in"; its cap runs back the other way.
                if (upperSide)
                    Triangle(slot, centre, ia, ib);
                else
                    Triangle(slot, centre, ib, ia);
            }
        }

        public Mesh Build(string name, int slots)
        {
            var mesh = new Mesh(name)
            {
                Vertices = _vertices.ToArray(),
                Normals = _normalList.ToArray(),
                UV = _uvList.ToArray(),
                Colors = _colors ? _colorList.ToArray() : [],
            };
            for (var s = 0; s <= slots; s++)
                mesh.SetTriangles(_triangles[s].ToArray(), s);
            // Without normals of its own the mesh's are worked out; the cap's vertices are its own, so it stays flat.
            if (!_normals)
                mesh.RecalculateNormals();
            return mesh;
        }

        private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
