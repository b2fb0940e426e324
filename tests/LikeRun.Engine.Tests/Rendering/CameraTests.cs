/*
 * Checks that a camera's two mappings, pixel to world ray and world point to pixel, undo each
 * other, and that a scene picks the right camera for a pixel. Each test builds its own scene and
 * passes 540 x 960 as the window size. Pixels count from the bottom left, and the Z of a screen
 * point is its depth along the camera's forward axis.
 */
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test starts its own run and
    /// Dispose ends it.
    /// </summary>
    private readonly RunState _run = RunState.Start();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_ray_through_a_pixel_passes_through_every_point_drawn_at_that_pixel()
    {
        var obj = new Scene().CreateObject("Camera");
        obj.Transform.Position = new Vector3(1f, 4f, -6f);
        obj.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(30f, -20f, 0f));
        var camera = obj.AddComponent<Camera>(c => c.FieldOfView = 50f);

        // The window's centre, then pixels near its top left and bottom right, where an error in
        // scale or aspect shows most.
        foreach (var pixel in (Vector2[])[new(270f, 480f), new(10f, 900f), new(530f, 40f)])
        {
            var (origin, direction) = camera.ScreenPointToRay(pixel, 540f, 960f);
            Assert.Equal(1f, direction.Length(), 4);
            // Any distance along the ray would do. The Z is not compared, because depth is
            // measured along the forward axis and is less than 7 away from the centre.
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
        // Half of the way to the side edge: 10 * 540 / 960 * 0.5 = 2.8125 units, which is 135 of
        // the 270 pixels from the centre, so X is 405.
        var right = camera.WorldToScreenPoint(t.Position + t.Forward * 10f + t.Right * (10f * 540f / 960f * 0.5f), 540f, 960f);
        Assert.Equal(new Vector3(405f, 480f, 10f), right, new Vector3Comparer());

        // A negative Z is what tells a point behind the camera from one in front.
        Assert.True(camera.WorldToScreenPoint(t.Position - t.Forward, 540f, 960f).Z < 0f);
    }

    [Fact]
    public void A_point_is_picked_through_the_last_drawn_camera_whose_rectangle_holds_it_and_its_ray_meets_what_that_camera_shows_there()
    {
        var scene = new Scene();
        Camera Add(string name, float depth, ViewportRect rect, Vector3 position)
        {
            var obj = scene.CreateObject(name);
            obj.Transform.Position = position;
            return obj.AddComponent<Camera>(c => { c.Depth = depth; c.Rect = rect; });
        }
        // Enabled out of their drawing order; the two of depth 1 keep the order they were enabled in.
        var top = Add("top", 1f, new ViewportRect(0f, 0.5f, 1f, 0.5f), new Vector3(10f, 0f, 0f));
        var main = Add("main", 0f, ViewportRect.Full, Vector3.Zero);
        var corner = Add("corner", 1f, new ViewportRect(0.75f, 0.75f, 0.25f, 0.25f), new Vector3(-10f, 0f, 0f));
        var photo = Add("photo", 5f, ViewportRect.Full, Vector3.Zero);
        // Drawn last and covering the full window, yet it must not be picked below, since it draws
        // into a texture.
        photo.TargetTexture = new RenderTexture(8, 8);

        Assert.Equal([main, top, corner, photo], scene.Render.CamerasInDrawOrder);
        // Y = 200 is under the top camera's rectangle, which starts at 480. The next pixel is
        // inside that one but left of the corner's, which starts at X = 405, and the third is
        // inside both.
        Assert.Same(main, scene.Render.CameraAt(new(270f, 200f), 540f, 960f));
        Assert.Same(top, scene.Render.CameraAt(new(100f, 700f), 540f, 960f));
        Assert.Same(corner, scene.Render.CameraAt(new(500f, 900f), 540f, 960f));

        // The middle of a camera's rectangle looks straight ahead; a world point lands back inside the rectangle.
        var (origin, direction) = top.ScreenPointToRay(new(270f, 720f), 540f, 960f);
        Assert.Equal(new Vector3(10f, 0f, 0f), origin);
        Assert.Equal(Vector3.UnitZ, direction, new Vector3Comparer());
        // The corner rectangle spans 405 to 540 by 720 to 960, so its middle is (472.5, 840).
        var ahead = corner.WorldToScreenPoint(new Vector3(-10f, 0f, 5f), 540f, 960f);
        Assert.Equal(new Vector3(472.5f, 840f, 5f), ahead, new Vector3Comparer());
        foreach (var pixel in (Vector2[])[new(420f, 730f), new(530f, 950f)])
        {
            var ray = corner.ScreenPointToRay(pixel, 540f, 960f);
            var seen = corner.WorldToScreenPoint(ray.Origin + ray.Direction * 7f, 540f, 960f);
            Assert.Equal(pixel.X, seen.X, 2);
            Assert.Equal(pixel.Y, seen.Y, 2);
        }
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that are equal within the tolerance must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
