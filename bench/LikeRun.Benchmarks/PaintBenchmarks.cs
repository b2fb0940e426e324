using System.Numerics;
using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.FacePrank;

namespace LikeRun.Benchmarks;

/// <summary>
/// The face prank's paint costs on its 512 x 512 map: a frame's brush stroke (a ray through the pointer onto a face-
/// sized mesh of 2,880 triangles, then the stroke from the last hit), the stroke alone, and the score keeper's
/// comparison of the whole map with the target (at most twice a second while the finger is down). Each should stay far
/// inside a 16.7 ms frame and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PaintBenchmarks
{
    private PaintMap _map = null!;
    private TextureComperator _comperator = null!;
    private ScreenPainter _painter = null!;
    private Camera _camera = null!;
    private Scene _scene = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        _scene = new Scene("Paint");
        _scene.MakeActive();
        _camera = _scene.CreateObject("Camera").AddComponent<Camera>();
        var face = _scene.CreateObject("Face");
        face.Layer = 8;
        face.Transform.Position = new Vector3(0f, 0f, 2f);
        var collider = face.AddComponent<MeshCollider>(c =>
        {
            c.SharedMesh = Grid(36, 40);
            c.Convex = false;
        });
        _map = new PaintMap();
        _painter = _scene.CreateObject("Painter").AddComponent<ScreenPainter>(p =>
        {
            p.Target = collider;
            p.Map = _map;
            p.Brush = new SphereBrush { Radius = 0.022f };
            p.Enabled = false;
        });
        _comperator = new TextureComperator();
        _comperator.UpdateTextures(FacePrankPattern.Target(), FacePrankPattern.AreaMask());
        // A face half painted, so the comparison walks painted and bare texels alike.
        for (var i = 0; i < 40; i++)
            _map.PaintStroke(new Vector2(0.1f, 0.1f + i * 0.02f), new Vector2(0.9f, 0.1f + i * 0.02f), 0.01f, Color.Red);
    }

    // A curved grid of columns x rows quads, 1.6 units across, texture coordinates 0 to 1 over it.
    private static Mesh Grid(int columns, int rows)
    {
        var vertices = new Vector3[(columns + 1) * (rows + 1)];
        var uv = new Vector2[vertices.Length];
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var u = c / (float)columns;
                var v = r / (float)rows;
                vertices[r * (columns + 1) + c] = new Vector3(u * 1.6f - 0.8f, v * 1.6f - 0.8f, -0.3f * MathF.Sin(u * MathF.PI));
                uv[r * (columns + 1) + c] = new Vector2(u, v);
            }
        var triangles = new List<int>();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                triangles.AddRange([a, a + columns + 1, a + 1, a + 1, a + columns + 1, a + columns + 2]);
            }
        return new Mesh("Grid") { Vertices = vertices, UV = uv, Triangles = triangles.ToArray() };
    }

    /// <summary>One frame of a drag over the face: the ray, the hit, the stroke from the last hit.</summary>
    [Benchmark]
    public bool BrushStroke()
    {
        _frame++;
        var t = (_frame % 60) / 60f;
        var pixel = _camera.WorldToScreenPoint(new Vector3(-0.6f + 1.2f * t, 0.2f * MathF.Sin(t * 6f), 1.8f), 540f, 960f);
        return _painter.PaintAt(new Vector2(pixel.X, pixel.Y));
    }

    /// <summary>A frame's stroke alone (a segment of 0.02 of the map at the default brush).</summary>
    [Benchmark]
    public void StrokeOnly()
    {
        _frame++;
        var t = (_frame % 40) / 40f;
        _map.PaintStroke(new Vector2(0.2f + 0.6f * t, 0.5f), new Vector2(0.22f + 0.6f * t, 0.51f), 0.022f, Color.Red);
    }

    /// <summary>The score keeper's comparison of the whole map with the target.</summary>
    [Benchmark]
    public PaintData WholeMapComparison() => _comperator.Compare(_map);
}
