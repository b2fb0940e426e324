/*
 * Checks which bounding spheres a view frustum keeps or drops, and how a sphere is fitted round
 * points and then carried along by a model matrix. The frustum tests share one projection with no
 * view matrix, so the sphere positions are already in camera space.
 */
using System.Numerics;
using Raylib_cs;

namespace LikeRun.Desktop.Tests;

public sealed class ViewFrustumTests
{
    // A camera at the origin looking down -z (OpenGL's way), 60 degrees high, square, clipping at 0.1 and 100.
    private static ViewFrustum Frustum() =>
        new(Matrix4x4.Transpose(Raymath.MatrixPerspective(MathF.PI / 3f, 1f, 0.1f, 100f)));

    [Fact]
    public void A_sphere_in_front_of_the_camera_or_reaching_into_its_view_is_kept()
    {
        var frustum = Frustum();
        // At 5 units ahead the view reaches 5 * tan 30° = 2.89 sideways, so the second sphere, at
        // x 4 with radius 1.5, comes in to 2.5 and must stay.
        Assert.True(frustum.MayShow(new BoundingSphere(new Vector3(0f, 0f, -5f), 0.5f)));
        // Its centre beside the view, its edge just inside it.
        Assert.True(frustum.MayShow(new BoundingSphere(new Vector3(4f, 0f, -5f), 1.5f)));
        // Straddling the near plane.
        Assert.True(frustum.MayShow(new BoundingSphere(new Vector3(0f, 0f, 0.2f), 0.5f)));
    }

    [Fact]
    public void A_sphere_behind_beside_or_beyond_the_view_is_left_out()
    {
        var frustum = Frustum();
        Assert.False(frustum.MayShow(new BoundingSphere(new Vector3(0f, 0f, 5f), 1f)));
        Assert.False(frustum.MayShow(new BoundingSphere(new Vector3(10f, 0f, -5f), 1f)));
        Assert.False(frustum.MayShow(new BoundingSphere(new Vector3(0f, -10f, -5f), 1f)));
        // The far plane is at 100, and this sphere comes no nearer than 119.
        Assert.False(frustum.MayShow(new BoundingSphere(new Vector3(0f, 0f, -120f), 1f)));
    }

    [Fact]
    public void A_sphere_of_undefined_placement_is_kept()
    {
        // Ordered comparisons with NaN are false, so the outcome hangs on which way the plane test
        // is written; it must end in keeping the sphere.
        Assert.True(Frustum().MayShow(new BoundingSphere(new Vector3(float.NaN, 0f, -5f), 1f)));
    }

    [Fact]
    public void The_sphere_around_points_holds_them_all_and_grows_with_the_largest_stretch_of_its_placement()
    {
        Vector3[] points = [new(-1f, 0f, 0f), new(3f, 2f, 0f), new(1f, 1f, 4f)];
        var sphere = BoundingSphere.Around(points);
        foreach (var p in points)
            Assert.True(Vector3.Distance(p, sphere.Centre) <= sphere.Radius + 1e-5f);

        var model = Matrix4x4.CreateScale(1f, 3f, 2f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, -2f, 1f);
        var placed = sphere.PlacedBy(model);
        // Of the stretches 1, 3 and 2 the largest sets the radius; turning and moving leave
        // lengths alone.
        Assert.Equal(sphere.Radius * 3f, placed.Radius, 4);
        foreach (var p in points)
            Assert.True(Vector3.Distance(Vector3.Transform(p, model), placed.Centre) <= placed.Radius + 1e-4f);
    }
}
