using System.Numerics;

namespace LikeRun.Desktop;

/// <summary>
/// The six planes that bound what a camera shows (OpenGL clip space, -w to w on each axis), taken from its
/// view-projection matrix, to leave out surfaces that would draw no pixel. A sphere is kept unless it lies wholly
/// outside one plane, so nothing that could reach the screen is left out.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The planes of <paramref name="viewProjection"/>, which takes a point (row vector) to clip space.</summary>
    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
        _far = Normalised(w - z);
    }

    /// <summary>False only when <paramref name="sphere"/> lies wholly outside the view.</summary>
    public bool MayShow(BoundingSphere sphere) =>
        !(Outside(_left, sphere) || Outside(_right, sphere) || Outside(_bottom, sphere) || Outside(_top, sphere) ||
          Outside(_near, sphere) || Outside(_far, sphere));

    // A comparison with NaN is false, so a sphere of undefined placement is kept.
    private static bool Outside(Vector4 plane, BoundingSphere sphere) =>
        plane.X * sphere.Centre.X + plane.Y * sphere.Centre.Y + plane.Z * sphere.Centre.Z + plane.W < -sphere.Radius;

    private static Vector4 Normalised(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : Vector4.Zero;
    }
}
