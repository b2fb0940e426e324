using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly RunState _run = RunState.Start();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_ray_through_a_pixel_passes_through_every_point_drawn_at_that_pixel()
    {
        var obj = new Scene().CreateObject("Camera");
        obj.Transform.Position = new Vector3(1f, 4f, -6f);
        obj.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(30f, -20f, 0f));
        var camera = obj.AddComponent<Camera>(c => c.FieldOfView = 50f);

        foreach (var pixel in (Vector2[])[new(270f, 480f), new(10f, 900f), new(530f, 40f)])
        {
            var (origin, direction) = camera.ScreenPointToRay(pixel, 540f, 960f);
            Assert.Equal(1f, direction.Length(), 4);
            var seen = camera.WorldToScreenPoint(origin + direction * 7f, 540f, 960f);
            Assert.Equal(pixel.X, seen.X, 2);
            Assert.Equal(pixel.Y, seen.Y, 2);
        }
    }

    [Fact]
    public void A_world_point_lands_on_the_window_pixel_the_view_shows_it_at()
    {
        var obj = new Scene().CreateObject("Camera");
        obj.Transform.Position = new Vector3(2f, 3f, -4f);
        obj.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(20f, 35f, 0f));
        var camera = obj.AddComponent<Camera>(c => c.FieldOfView = 90f);
        var t = obj.Transform;

        var ahead = camera.WorldToScreenPoint(t.Position + t.Forward * 10f, 540f, 960f);
        Assert.Equal(new Vector3(270f, 480f, 10f), ahead, new Vector3Comparer());

        // With a 90° field of view the top edge is as far up as the point is ahead; the side edge is 540/960 of that.
        var top = camera.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Up * 10f, 540f, 960f);
        Assert.Equal(new Vector3(270f, 960f, 10f), top, new Vector3Comparer());
        var right = camera.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Right * (10f * 540f / 960f * 0.5f), 540f, 960f);
        Assert.Equal(new Vector3(405f, 480f, 10f), right, new Vector3Comparer());

        Assert.True(camera.WorldToScreenPoint(t.Position - t.Forward, 540f, 960f).Z < 0f);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
