using System.Numerics;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>
/// Builds the round primitives: the sphere, 1 across, and the capsule and the cylinder, which Raylib has no centred
/// generator for, both 2 high and 1 across along y; all centred on the origin. Each vertex is shared by the triangles
/// that meet at it (Raylib's own sphere repeats it for each). Triangles wind counter-clockwise seen from outside (Raylib's
/// front faces); the meshes are uploaded to the GPU before they are returned.
/// </summary>
public static class RoundMeshBuilder
{
    private const float Radius = 0.5f;

    /// <summary>
    /// A capsule: a cylinder from y = -0.5 to 0.5 closed by two half spheres, so 2 high in all.
    /// <paramref name="slices"/> columns around y, <paramref name="capRings"/> rows on each half sphere.
    /// </summary>
    public static Mesh Capsule(int slices = 24, int capRings = 8)
    {
        // Rows run from the top pole down to the bottom pole. The upper half sphere ends with a row at y = 0.5 and the
        // lower one starts with the same ring at y = -0.5; the band between those two rows is the cylinder wall.
        var rows = 2 * (capRings + 1);
        var columns = slices + 1;
        var mesh = NewMesh(rows * columns, 2 * slices * (rows - 1));
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            var upper = row <= capRings;
            var ring = upper ? row : row - 1;
            var latitude = MathF.PI / 2f - ring * MathF.PI / (2 * capRings);
            var centreY = upper ? 0.5f : -0.5f;
            for (var column = 0; column < columns; column++)
            {
                var normal = RingPoint(column, slices) * MathF.Cos(latitude) + new Vector3(0f, MathF.Sin(latitude), 0f);
                vertices[v] = normal * Radius + new Vector3(0f, centreY, 0f);
                normals[v] = normal;
                v++;
            }
        }
        WriteGrid(mesh.IndicesAs<ushort>(), 0, rows, columns);
        return Upload(mesh);
    }

    /// <summary>A sphere 1 across: <paramref name="slices"/> columns around y, <paramref name="rings"/> rows from pole to pole.</summary>
    public static Mesh Sphere(int slices = 20, int rings = 12)
    {
        var rows = rings + 1;
        var columns = slices + 1;
        var mesh = NewMesh(rows * columns, 2 * slices * rings);
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            var latitude = MathF.PI / 2f - row * MathF.PI / rings;
            for (var column = 0; column < columns; column++)
            {
                var normal = RingPoint(column, slices) * MathF.Cos(latitude) + new Vector3(0f, MathF.Sin(latitude), 0f);
                vertices[v] = normal * Radius;
                normals[v] = normal;
                v++;
            }
        }
        WriteGrid(mesh.IndicesAs<ushort>(), 0, rows, columns);
        return Upload(mesh);
    }

    /// <summary>A closed cylinder from y = -1 to 1, <paramref name="slices"/> columns around y.</summary>
    public static Mesh Cylinder(int slices = 24)
    {
        var columns = slices + 1;
        // The wall (two rows) plus, for each cap, a centre and its own ring (the cap's normals face along y).
        var vertexCount = 2 * columns + 2 * (1 + columns);
        var mesh = NewMesh(vertexCount, 2 * slices + 2 * slices);
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        for (var row = 0; row < 2; row++)
        {
            var y = row == 0 ? 1f : -1f;
            for (var column = 0; column < columns; column++)
            {
                var around = RingPoint(column, slices);
                vertices[v] = around * Radius + new Vector3(0f, y, 0f);
                normals[v] = around;
                v++;
            }
        }
        var i = WriteGrid(indices, 0, 2, columns);

        foreach (var top in (ReadOnlySpan<bool>)[true, false])
        {
            var y = top ? 1f : -1f;
            var centre = v;
            vertices[v] = new Vector3(0f, y, 0f);
            normals[v++] = new Vector3(0f, y, 0f);
            for (var column = 0; column < columns; column++)
            {
                vertices[v] = RingPoint(column, slices) * Radius + new Vector3(0f, y, 0f);
                normals[v++] = new Vector3(0f, y, 0f);
            }
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(centre + 1 + column);
                var b = (ushort)(centre + 2 + column);
                indices[i++] = (ushort)centre;
                indices[i++] = top ? a : b;
                indices[i++] = top ? b : a;
            }
        }
        return Upload(mesh);
    }

    // A point on the unit circle around y; column 0 lies on +z and the columns turn towards +x.
    private static Vector3 RingPoint(int column, int slices)
    {
        var angle = column * 2f * MathF.PI / slices;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    // Two triangles for each cell of a grid of rows (top to bottom) and columns (turning towards +x), counter-clockwise
    // seen from outside. Returns the next free index.
    private static int WriteGrid(Span<ushort> indices, int at, int rows, int columns)
    {
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < columns - 1; column++)
            {
                var topLeft = (ushort)(row * columns + column);
                var topRight = (ushort)(topLeft + 1);
                var bottomLeft = (ushort)(topLeft + columns);
                var bottomRight = (ushort)(bottomLeft + 1);
                indices[at++] = topLeft;
                indices[at++] = bottomLeft;
                indices[at++] = bottomRight;
                indices[at++] = topLeft;
                indices[at++] = bottomRight;
                indices[at++] = topRight;
            }
        }
        return at;
    }

    private static Mesh NewMesh(int vertexCount, int triangleCount)
    {
        if (vertexCount > ushort.MaxValue + 1)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), "A mesh holds at most 65536 vertices.");
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        return mesh;
    }

    private static Mesh Upload(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
