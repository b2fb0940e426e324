using System.Numerics;

namespace LikeRun.Engine.UI;

/// <summary>
/// The outline of an image as a convex polygon (a triangle fan), in the rectangle's own space: the rectangle, its
/// rounded corners, and what a fill leaves of it.
/// </summary>
internal static class UIGeometry
{
    private const int CornerSegments = 8;

    /// <summary>The largest rectangle of the given width-to-height ratio centred in <paramref name="rect"/>.</summary>
    public static UIRect FitAspect(in UIRect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > aspect)
            w = h * aspect;
        else
            h = w / aspect;
        return new UIRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }

    /// <summary>Writes the outline of <paramref name="rect"/> (corners rounded by <paramref name="radius"/>) counter-clockwise.</summary>
    public static void Outline(in UIRect rect, float radius, List<Vector2> into)
    {
        into.Clear();
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius <= 0.01f)
        {
            into.Add(new Vector2(rect.X, rect.Y));
            into.Add(new Vector2(rect.X + rect.Width, rect.Y));
            into.Add(new Vector2(rect.X + rect.Width, rect.Y + rect.Height));
            into.Add(new Vector2(rect.X, rect.Y + rect.Height));
            return;
        }
        Corner(new Vector2(rect.X + rect.Width - radius, rect.Y + radius), radius, -90f, into);
        Corner(new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), radius, 0f, into);
        Corner(new Vector2(rect.X + radius, rect.Y + rect.Height - radius), radius, 90f, into);
        Corner(new Vector2(rect.X + radius, rect.Y + radius), radius, 180f, into);
    }

    /// <summary>
    /// Writes the ellipse inscribed in <paramref name="rect"/> counter-clockwise, starting at its rightmost point, with
    /// about one point per 6 units of its larger radius (16 to 96 points, a multiple of 4 so that it is symmetric).
    /// </summary>
    public static void Ellipse(in UIRect rect, List<Vector2> into)
    {
        into.Clear();
        var rx = rect.Width * 0.5f;
        var ry = rect.Height * 0.5f;
        var segments = Math.Clamp((int)(MathF.Max(rx, ry) / 6f), 16, 96) / 4 * 4;
        var center = rect.Center;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * (2f * MathF.PI / segments);
            into.Add(center + new Vector2(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry));
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(point, normal) is at most <paramref name="limit"/>.</summary>
    public static void ClipHalfPlane(List<Vector2> polygon, Vector2 normal, float limit, List<Vector2> scratch)
    {
        scratch.Clear();
        var n = polygon.Count;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f)
                scratch.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
                scratch.Add(a + (b - a) * (da / (da - db)));
        }
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    /// <summary>
    /// Replaces a convex polygon by the sector of it swept about <paramref name="center"/> from <paramref name="startDegrees"/>
    /// through <paramref name="sweepDegrees"/> (negative sweeps clockwise), as a fan whose first point is the centre.
    /// </summary>
    public static void ClipRadial(List<Vector2> polygon, Vector2 center, float startDegrees, float sweepDegrees, List<Vector2> scratch,
        List<(float, Vector2)> corners)
    {
        if (MathF.Abs(sweepDegrees) >= 360f || polygon.Count < 3)
            return;
        scratch.Clear();
        scratch.Add(center);
        if (MathF.Abs(sweepDegrees) <= 0f)
        {
            polygon.Clear();
            return;
        }
        var direction = MathF.Sign(sweepDegrees);
        scratch.Add(RayHit(polygon, center, startDegrees));
        // Polygon corners inside the sweep, in sweep order, keep the outline exact between the two rays.
        corners.Clear();
        foreach (var p in polygon)
        {
            var angle = MathF.Atan2(p.Y - center.Y, p.X - center.X) * (180f / MathF.PI);
            var along = (angle - startDegrees) * direction;
            along %= 360f;
            if (along < 0f)
                along += 360f;
            if (along > 0.001f && along < MathF.Abs(sweepDegrees) - 0.001f)
                corners.Add((along, p));
        }
        corners.Sort((x, y) => x.Item1.CompareTo(y.Item1));
        foreach (var (_, p) in corners)
            scratch.Add(p);
        scratch.Add(RayHit(polygon, center, startDegrees + sweepDegrees));
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    private static Vector2 RayHit(List<Vector2> polygon, Vector2 origin, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var best = float.MaxValue;
        var n = polygon.Count;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % n];
            var edge = b - a;
            var denom = Cross(dir, edge);
            if (MathF.Abs(denom) < 1e-9f)
                continue;
            var t = Cross(a - origin, edge) / denom;
            var u = Cross(a - origin, dir) / denom;
            if (t >= 0f && u >= -1e-5f && u <= 1f + 1e-5f && t < best)
                best = t;
        }
        return best == float.MaxValue ? origin : origin + dir * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Corner(Vector2 center, float radius, float fromDegrees, List<Vector2> into)
    {
        for (var i = 0; i <= CornerSegments; i++)
        {
            var angle = (fromDegrees + 90f * i / CornerSegments) * (MathF.PI / 180f);
            into.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }
}
