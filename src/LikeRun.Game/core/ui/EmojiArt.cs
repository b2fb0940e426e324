using System.Numerics;
using LikeRun.Engine.Rendering;
using static LikeRun.Game.Core.UI.SpritePainter;

namespace LikeRun.Game.Core.UI;

/// <summary>The four caption emojis, drawn by code: an angel with her halo, a grinning devil, an evil smirk and a one-eyed monster.</summary>
public static class EmojiArt
{
    private const int Size = 128;
    private static readonly Color Outline = Color.FromHex("#4A2261");
    private static readonly Color Sun = Color.FromHex("#FFD23F");
    private static readonly Color SunRim = Color.FromHex("#F5A623");
    private static readonly Color Blush = Color.FromHex("#FF8FB8");
    private static readonly Color White = Color.White;

    /// <summary>The angel: a sunny face with closed happy eyes, a smile, blushing cheeks and a halo.</summary>
    public static Texture2D Angel(string name) => new(Size, Size, name, t =>
    {
        var face = new Vector2(0.5f, 0.42f);
        var paint = new SpritePainter(t);
        // The halo: a ring seen from the side, flattened to a third of its height.
        var halo = new Vector2(0.5f, 0.87f);
        float Halo(Vector2 p, float thickness) => Ring(halo + (p - halo) * new Vector2(1f, 3f), halo, 0.22f, thickness) / 2f;
        paint.Fill(p => Halo(p, 0.09f), Outline);
        paint.Fill(p => Halo(p, 0.05f), Color.FromHex("#FFD84D"));
        Face(paint, face, 0.37f, Sun, SunRim);
        paint.Fill(p => Arc(p, face + new Vector2(-0.14f, 0.04f), 0.07f, 0.25f, MathF.PI - 0.25f, 0.035f), Outline);
        paint.Fill(p => Arc(p, face + new Vector2(0.14f, 0.04f), 0.07f, 0.25f, MathF.PI - 0.25f, 0.035f), Outline);
        paint.Fill(p => Circle(p, face + new Vector2(-0.24f, -0.08f), 0.065f), Blush.WithA(0.8f));
        paint.Fill(p => Circle(p, face + new Vector2(0.24f, -0.08f), 0.065f), Blush.WithA(0.8f));
        paint.Fill(p => Arc(p, face + new Vector2(0f, -0.02f), 0.16f, MathF.PI + 0.5f, MathF.Tau - 0.5f, 0.04f), Outline);
        paint.Apply();
    });

    /// <summary>The devil: a purple face with horns, raised brows and a wide grin.</summary>
    public static Texture2D Devil(string name) => new(Size, Size, name, t =>
    {
        var face = new Vector2(0.5f, 0.46f);
        var horn = Color.FromHex("#6A2FB8");
        var paint = new SpritePainter(t);
        paint.Outlined(p => Triangle(p, new Vector2(0.16f, 0.66f), new Vector2(0.34f, 0.76f), new Vector2(0.12f, 0.95f)), horn, Outline, 0.02f);
        paint.Outlined(p => Triangle(p, new Vector2(0.84f, 0.66f), new Vector2(0.88f, 0.95f), new Vector2(0.66f, 0.76f)), horn, Outline, 0.02f);
        Face(paint, face, 0.4f, Color.FromHex("#A66BF0"), Color.FromHex("#7B3FCF"));
        paint.Fill(p => Capsule(p, face + new Vector2(-0.24f, 0.2f), face + new Vector2(-0.07f, 0.13f), 0.025f), Outline);
        paint.Fill(p => Capsule(p, face + new Vector2(0.24f, 0.2f), face + new Vector2(0.07f, 0.13f), 0.025f), Outline);
        Eye(paint, face + new Vector2(-0.14f, 0.04f), 0.06f, new Vector2(0.02f, -0.01f));
        Eye(paint, face + new Vector2(0.14f, 0.04f), 0.06f, new Vector2(-0.02f, -0.01f));
        // The grin: a dark half moon with a row of teeth.
        var mouth = face + new Vector2(0f, -0.08f);
        paint.Fill(p => MathF.Max(Circle(p, mouth, 0.2f), p.Y - mouth.Y), Outline);
        paint.Fill(p => MathF.Max(MathF.Max(Circle(p, mouth, 0.17f), p.Y - mouth.Y), mouth.Y - 0.06f - p.Y), White);
        paint.Apply();
    });

    /// <summary>The evil smirk: a golden face with angry brows, narrow eyes and a crooked smile.</summary>
    public static Texture2D Evil(string name) => new(Size, Size, name, t =>
    {
        var face = new Vector2(0.5f, 0.47f);
        var paint = new SpritePainter(t);
        Face(paint, face, 0.41f, Color.FromHex("#FFB627"), Color.FromHex("#E8871E"));
        paint.Fill(p => Capsule(p, face + new Vector2(-0.27f, 0.18f), face + new Vector2(-0.06f, 0.09f), 0.03f), Outline);
        paint.Fill(p => Capsule(p, face + new Vector2(0.27f, 0.18f), face + new Vector2(0.06f, 0.09f), 0.03f), Outline);
        paint.Fill(p => Ellipse(p, face + new Vector2(-0.14f, 0.02f), new Vector2(0.06f, 0.035f)), Outline);
        paint.Fill(p => Ellipse(p, face + new Vector2(0.14f, 0.02f), new Vector2(0.06f, 0.035f)), Outline);
        paint.Fill(p => Arc(p, face + new Vector2(0.04f, -0.02f), 0.18f, MathF.PI + 0.9f, MathF.Tau - 0.25f, 0.045f), Outline);
        paint.Apply();
    });

    /// <summary>The monster: a green face with one big eye, two little horns and a toothy mouth.</summary>
    public static Texture2D Monster(string name) => new(Size, Size, name, t =>
    {
        var face = new Vector2(0.5f, 0.46f);
        var green = Color.FromHex("#7BD389");
        var paint = new SpritePainter(t);
        paint.Outlined(p => Capsule(p, new Vector2(0.32f, 0.74f), new Vector2(0.24f, 0.9f), 0.04f), Color.FromHex("#C9F2C7"), Outline, 0.02f);
        paint.Outlined(p => Capsule(p, new Vector2(0.68f, 0.74f), new Vector2(0.76f, 0.9f), 0.04f), Color.FromHex("#C9F2C7"), Outline, 0.02f);
        Face(paint, face, 0.4f, green, Color.FromHex("#4FAE64"));
        Eye(paint, face + new Vector2(0f, 0.1f), 0.13f, new Vector2(0.02f, -0.02f));
        var mouth = face + new Vector2(0f, -0.16f);
        paint.Fill(p => Ellipse(p, mouth, new Vector2(0.19f, 0.08f)), Outline);
        paint.Fill(p => MathF.Max(Triangle(p, mouth + new Vector2(-0.13f, 0.07f), mouth + new Vector2(-0.05f, 0.07f), mouth + new Vector2(-0.09f, 0f)), Ellipse(p, mouth, new Vector2(0.19f, 0.08f))), White);
        paint.Fill(p => MathF.Max(Triangle(p, mouth + new Vector2(0.05f, 0.07f), mouth + new Vector2(0.13f, 0.07f), mouth + new Vector2(0.09f, 0f)), Ellipse(p, mouth, new Vector2(0.19f, 0.08f))), White);
        paint.Apply();
    });

    // A round face with a darker rim, a dark outline and a soft shine at the top left.
    private static void Face(SpritePainter paint, Vector2 center, float radius, Color fill, Color rim)
    {
        paint.Fill(p => Circle(p, center, radius + 0.025f), Outline);
        paint.Fill(p => Circle(p, center, radius), rim);
        paint.Fill(p => Circle(p, center + new Vector2(-0.02f, 0.025f), radius - 0.035f), fill);
        paint.Fill(p => Ellipse(p, center + new Vector2(-radius * 0.45f, radius * 0.55f), new Vector2(radius * 0.28f, radius * 0.16f)), White.WithA(0.45f));
    }

    // A white eye with a dark pupil looking by lookAt, and a glint.
    private static void Eye(SpritePainter paint, Vector2 center, float radius, Vector2 lookAt)
    {
        paint.Fill(p => Circle(p, center, radius + 0.015f), Outline);
        paint.Fill(p => Circle(p, center, radius), White);
        paint.Fill(p => Circle(p, center + lookAt, radius * 0.55f), Outline);
        paint.Fill(p => Circle(p, center + lookAt + new Vector2(-radius * 0.2f, radius * 0.22f), radius * 0.18f), White);
    }
}
