/*
 * Checks painting on a mesh with the pointer, from a window pixel to texels in a PaintMap. Canvas
 * sets up the camera, quad, map and painter; a test then sends pointer input at a pixel worked out
 * by Pixel and steps the scene, and the painter acts during that step. The last test calls the map
 * directly, without a scene. Texel rows count upwards from v = 0.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class PaintingTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly Scene _scene = new("Paint");

    public void Dispose() => _run.Dispose();

    // A 2 x 2 quad facing the camera at z = 2, its texture coordinates 0 to 1 across it (v up), on layer 8; the camera
    // at the origin looks along +z through the 540 x 960 window.
    private (ScreenPainter Painter, PaintMap Map, Camera Camera) Canvas(int size = 64)
    {
        _scene.MakeActive();
        // The window size must match the one Pixel projects with, or the pointer would land
        // elsewhere than the world point it was worked out from.
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        var camera = _scene.CreateObject("Camera").AddComponent<Camera>(c => c.FieldOfView = 60f);
        var quad = _scene.CreateObject("Quad");
        quad.Layer = 8;
        quad.Transform.Position = new Vector3(0f, 0f, 2f);
        var mesh = new Mesh("Quad")
        {
            Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            UV = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        var collider = quad.AddComponent<MeshCollider>(m =>
        {
            m.SharedMesh = mesh;
            m.Convex = false;
        });
        var map = new PaintMap(size, size);
        var painter = _scene.CreateObject("Painter").AddComponent<ScreenPainter>(p =>
        {
            p.Target = collider;
            p.Map = map;
            p.Brush = new SphereBrush { Color = Color.Red, Radius = 0.1f };
        });
        // Empties the range of changed rows, so that a test sees only the rows it paints itself.
        map.TakeDirtyRows(out _, out _);
        return (painter, map, camera);
    }

    /// <summary>
    /// Gives the pixel at which the camera shows a world point, dropping the depth, so tests can
    /// aim the pointer by places on the quad.
    /// </summary>
    private static Vector2 Pixel(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world, 540f, 960f);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_held_pointer_over_the_mesh_paints_the_texels_within_the_brush_at_the_hit_texture_coordinate()
    {
        var (_, map, camera) = Canvas();
        // The quad's point (0.5, -0.5) is texture coordinate (0.75, 0.25): texel (48, 16) of 64.
        _scene.Input.PointerDown(Pixel(camera, new Vector3(0.5f, -0.5f, 2f)));
        _scene.Step(1f / 60f);

        var painted = new List<(int X, int Y)>();
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                if (map.IsPainted(x, y))
                    painted.Add((x, y));
        // Every texel whose centre lies within 0.1 * 64 = 6.4 texels of the hit, and no other.
        var centre = new Vector2(48f, 16f);
        // The extra 0.05 allows for rounding in the trip from world point to pixel and back to a
        // hit.
        Assert.All(painted, t => Assert.True(Vector2.Distance(new Vector2(t.X + 0.5f, t.Y + 0.5f), centre) <= 6.45f));
        // A circle of radius 6.4 covers about 129 texels; the range leaves room for those its edge
        // cuts through.
        Assert.InRange(painted.Count, 120, 140);
        Assert.True(map.GetPixel(48, 16).A >= 0.5f);
        Assert.Equal(Color.Red with { A = 1f }, map.GetPixel(48, 16));
        // The host is told the painted rows only.
        map.TakeDirtyRows(out var first, out var count);
        // The range runs from the lowest to the highest painted row. Centres within 6.4 of row
        // position 16 belong to rows 10 to 21, so first is 10 and count is 12.
        Assert.Equal((painted.Min(t => t.Y), painted.Max(t => t.Y) - painted.Min(t => t.Y) + 1), (first, count));
        // Taking the rows also resets them, so a second call reports none.
        map.TakeDirtyRows(out _, out count);
        Assert.Equal(0, count);
    }

    [Fact]
    public void A_ray_that_misses_the_mesh_or_meets_it_while_the_painter_is_off_paints_nothing()
    {
        var (painter, map, camera) = Canvas();
        // X = 1.6 is beyond the quad's side at x = 1.
        _scene.Input.PointerDown(Pixel(camera, new Vector3(1.6f, 0f, 2f)));
        _scene.Step(1f / 60f);
        Assert.Equal(0, map.PaintedCount());
        Assert.False(map.IsDirty);

        // The release gets a step of its own, so that the next press begins a new hold.
        _scene.Input.PointerUp(Pixel(camera, new Vector3(1.6f, 0f, 2f)));
        _scene.Step(1f / 60f);
        painter.Enabled = false;
        // This pixel is over the middle of the quad, so only the disabled painter keeps the map
        // empty.
        _scene.Input.PointerDown(Pixel(camera, Vector3.UnitZ * 2f));
        _scene.Step(1f / 60f);
        Assert.Equal(0, map.PaintedCount());
        // A pointer that is not held paints nothing either.
        painter.Enabled = true;
        // The pointer went down while the painter was off and is released before the next step, so
        // the enabled painter finds no hold to paint with.
        _scene.Input.PointerUp(Pixel(camera, Vector3.UnitZ * 2f));
        _scene.Step(1f / 60f);
        _scene.Step(1f / 60f);
        Assert.Equal(0, map.PaintedCount());
    }

    [Fact]
    public void Hits_of_one_hold_are_joined_into_an_unbroken_stroke_and_a_new_hold_starts_apart()
    {
        var (painter, map, camera) = Canvas();
        // A dab now reaches 0.02 * 64 = 1.28 texels. The two hits are at texels 12.8 and 19.2, so
        // the dabs alone would leave a gap that the stroke has to fill.
        painter.Brush.Radius = 0.02f;
        _scene.Input.PointerDown(Pixel(camera, new Vector3(-0.6f, 0f, 2f)));
        _scene.Step(1f / 60f);
        _scene.Input.PointerMove(Pixel(camera, new Vector3(-0.4f, 0f, 2f)));
        _scene.Step(1f / 60f);
        // Along v = 0.5 from u = 0.2 to 0.3 every texel of the row is painted.
        for (var x = 13; x <= 19; x++)
            Assert.True(map.IsPainted(x, 32) || map.IsPainted(x, 31), $"texel {x}");

        _scene.Input.PointerUp(Pixel(camera, new Vector3(-0.4f, 0f, 2f)));
        _scene.Step(1f / 60f);
        _scene.Input.PointerDown(Pixel(camera, new Vector3(-0.2f, 0f, 2f)));
        _scene.Step(1f / 60f);
        // The new hold starts at u = 0.4, texel 25.6. Texel 22 is about halfway from the old
        // stroke's end at 19.2, so it would be painted if the two holds were joined.
        Assert.False(map.IsPainted(22, 32) || map.IsPainted(22, 31));
        Assert.True(map.IsPainted(25, 32) || map.IsPainted(25, 31));
    }

    [Fact]
    public void A_dab_clips_at_the_map_edge_and_never_paints_below_half_alpha()
    {
        var map = new PaintMap(16, 16);
        // The dab is centred on the map's top left corner with a reach of 0.25 * 16 = 4 texels, so
        // only a quarter of it fits.
        map.PaintDab(new Vector2(0f, 1f), 0.25f, Color.Blue.WithA(0.2f));
        Assert.True(map.IsPainted(0, 15));
        // An alpha of 0.2 would be stored as 51; the dab raises it to PaintedAlpha, and the texel
        // counts as painted.
        Assert.Equal(PaintMap.PaintedAlpha, (byte)MathF.Round(map.GetPixel(0, 15).A * 255f));
        // The diagonally opposite corner would be painted if the dab wrapped around instead of
        // being clipped.
        Assert.False(map.IsPainted(15, 0));
        map.Clear();
        Assert.Equal(0, map.PaintedCount());
    }
}
