using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Core.UI.SpritePainter;

namespace LikeRun.Game.Core.UI;

/// <summary>The pictures of the gesture hints, drawn by code: a pointing hand, a ring and a pair of side arrows.</summary>
public static class GestureArt
{
    private const int Size = 128;
    private static readonly Color Outline = Color.FromHex("#4A2261");

    /// <summary>A cartoon hand pointing up with its index finger; the fingertip is at (0.4, 0.9) of the picture.</summary>
    public static Texture2D Hand(string name) => new(Size, Size, name, t =>
    {
        var skin = Color.FromHex("#FFE3CF");
        var shade = Color.FromHex("#F7C4A5");
        var paint = new SpritePainter(t);
        paint.Outlined(Fingers, skin, Outline, 0.035f);
        // The folded fingers' creases and the palm's shade, then the cuff.
        paint.Fill(p => MathF.Max(Box(p, new Vector2(0.55f, 0.3f), new Vector2(0.19f, 0.15f), 0.08f), 0.28f - p.Y), shade.WithA(0.6f));
        paint.Fill(p => Capsule(p, new Vector2(0.52f, 0.47f), new Vector2(0.6f, 0.47f), 0.008f), Outline.WithA(0.7f));
        paint.Fill(p => Capsule(p, new Vector2(0.63f, 0.44f), new Vector2(0.72f, 0.44f), 0.008f), Outline.WithA(0.7f));
        // The cuff keeps a few clear rows below it: no picture touches its own edge.
        paint.Outlined(p => Box(p, new Vector2(0.55f, 0.125f), new Vector2(0.2f, 0.065f), 0.03f), UiTheme.Accent, Outline, 0.03f);
        paint.Fill(p => Ellipse(p, new Vector2(0.37f, 0.8f), new Vector2(0.02f, 0.05f)), Color.White.WithA(0.7f));
        paint.Apply();
    });

    /// <summary>A white ring, to be tinted: the ripple of a tap and the base of the joystick.</summary>
    public static Texture2D RingPicture(string name) => new(Size, Size, name, t =>
    {
        var paint = new SpritePainter(t);
        paint.Fill(p => Ring(p, new Vector2(0.5f), 0.44f, 0.07f), Color.White);
        paint.Apply();
    });

    /// <summary>A white double arrow, left and right, to be tinted: the path of a swerve.</summary>
    public static Texture2D SideArrows(string name) => new(Size * 2, Size / 2, name, t =>
    {
        var paint = new SpritePainter(t);
        // In this wide picture unit coordinates run 0 to 4 across and 0 to 1 up.
        paint.Fill(p => MathF.Min(Capsule(p, new Vector2(0.6f, 0.5f), new Vector2(3.4f, 0.5f), 0.07f),
            MathF.Min(Triangle(p, new Vector2(0.1f, 0.5f), new Vector2(0.64f, 0.9f), new Vector2(0.64f, 0.1f)),
                Triangle(p, new Vector2(3.9f, 0.5f), new Vector2(3.36f, 0.1f), new Vector2(3.36f, 0.9f)))), Color.White);
        paint.Apply();
    });

    // The hand's outline: the index finger up, three folded fingers, the thumb and the palm.
    private static float Fingers(Vector2 p)
    {
        var index = Capsule(p, new Vector2(0.4f, 0.45f), new Vector2(0.4f, 0.86f), 0.075f);
        var middle = Capsule(p, new Vector2(0.56f, 0.42f), new Vector2(0.56f, 0.5f), 0.07f);
        var ring = Capsule(p, new Vector2(0.68f, 0.4f), new Vector2(0.68f, 0.47f), 0.065f);
        var little = Capsule(p, new Vector2(0.78f, 0.36f), new Vector2(0.78f, 0.41f), 0.055f);
        var thumb = Capsule(p, new Vector2(0.36f, 0.28f), new Vector2(0.23f, 0.42f), 0.065f);
        var palm = Box(p, new Vector2(0.56f, 0.3f), new Vector2(0.22f, 0.16f), 0.09f);
        return MathF.Min(MathF.Min(MathF.Min(index, middle), MathF.Min(ring, little)), MathF.Min(thumb, palm));
    }
}
