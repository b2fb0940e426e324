using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The pictures of the gesture hints, drawn by code (<see cref="GameSprites.Paint"/>): a cartoon hand pointing up and
/// a double arrow, left and right. Shapes are distances in the picture's unit square (x right, y up, 0 to 1).
/// </summary>
public static class GestureArt
{
    private const float OutlineWidth = 0.035f;
    private static readonly Color Outline = Color.FromHex("#4A2261");
    private static readonly Color Skin = Color.FromHex("#FFE3CF");
    private static readonly Color SkinShade = Color.FromHex("#F7C4A5");

    /// <summary>The fingertip in the hand's picture, as a fraction of its size: where the hand touches.</summary>
    public static readonly Vector2 Fingertip = new(0.4f, 0.9f);

    /// <summary>A hand pointing up with its index finger, outlined in deep purple, with a pink cuff.</summary>
    public static Texture2D Hand(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var u = (p + Vector2.One) * 0.5f;
        var fingers = Fingers(u);
        var cuff = Box(u, new Vector2(0.55f, 0.125f), new Vector2(0.2f, 0.065f), 0.03f);
        var c = Color.Clear;
        if (fingers < OutlineWidth)
            c = Outline;
        if (fingers < 0f)
        {
            // The palm is a little darker below the folded fingers, whose creases are thin lines.
            c = u.Y < 0.28f && Box(u, new Vector2(0.55f, 0.3f), new Vector2(0.19f, 0.15f), 0.08f) < 0f ? Color.Lerp(Skin, SkinShade, 0.6f) : Skin;
            if (Capsule(u, new Vector2(0.52f, 0.47f), new Vector2(0.6f, 0.47f), 0.008f) < 0f ||
                Capsule(u, new Vector2(0.63f, 0.44f), new Vector2(0.72f, 0.44f), 0.008f) < 0f)
                c = Color.Lerp(c, Outline, 0.7f);
            if (((u - new Vector2(0.37f, 0.8f)) / new Vector2(0.02f, 0.05f)).LengthSquared() <= 1f)
                c = Color.Lerp(c, Color.White, 0.7f);
        }
        if (cuff < OutlineWidth)
            c = Outline;
        return cuff < 0f ? UiTheme.Accent : c;
    });

    /// <summary>A white double arrow across the middle of the picture, to be tinted: the path of a swerve.</summary>
    public static Texture2D SideArrows(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var u = (p + Vector2.One) * 0.5f;
        var shaft = Capsule(u, new Vector2(0.15f, 0.5f), new Vector2(0.85f, 0.5f), 0.018f) < 0f;
        var left = u.X >= 0.025f && u.X <= 0.16f && MathF.Abs(u.Y - 0.5f) <= (u.X - 0.025f) / 0.135f * 0.1f;
        var right = u.X <= 0.975f && u.X >= 0.84f && MathF.Abs(u.Y - 0.5f) <= (0.975f - u.X) / 0.135f * 0.1f;
        return shaft || left || right ? Color.White : Color.Clear;
    });

    // The hand's outline: the index finger up, three folded fingers, the thumb and the palm.
    private static float Fingers(Vector2 u)
    {
        var index = Capsule(u, new Vector2(0.4f, 0.45f), new Vector2(0.4f, 0.86f), 0.075f);
        var middle = Capsule(u, new Vector2(0.56f, 0.42f), new Vector2(0.56f, 0.5f), 0.07f);
        var ring = Capsule(u, new Vector2(0.68f, 0.4f), new Vector2(0.68f, 0.47f), 0.065f);
        var little = Capsule(u, new Vector2(0.78f, 0.36f), new Vector2(0.78f, 0.41f), 0.055f);
        var thumb = Capsule(u, new Vector2(0.36f, 0.28f), new Vector2(0.23f, 0.42f), 0.065f);
        var palm = Box(u, new Vector2(0.56f, 0.3f), new Vector2(0.22f, 0.16f), 0.09f);
        return MathF.Min(MathF.Min(MathF.Min(index, middle), MathF.Min(ring, little)), MathF.Min(thumb, palm));
    }

    // The distance to a segment with round ends of the given radius (negative inside).
    private static float Capsule(Vector2 u, Vector2 a, Vector2 b, float radius)
    {
        var ua = u - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(ua, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (ua - ba * h).Length() - radius;
    }

    // The distance to a box of half size half with rounded corners (negative inside).
    private static float Box(Vector2 u, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(u - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
