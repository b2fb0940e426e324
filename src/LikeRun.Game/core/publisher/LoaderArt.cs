using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The pictures of the loader scene, drawn once in code and registered by name: the arrow, the switch's on and off
/// backgrounds and its knob. Rounded boxes are images with rounded corners.
/// </summary>
public static class LoaderArt
{
    /// <summary>The corner radius of the rounded boxes, in canvas units.</summary>
    public const float BoxCornerRadius = 28f;

    /// <summary>The knob's size in canvas units.</summary>
    public const float KnobSize = 90f;

    public const string Arrow = "brumalon_arrow";
    public const string ToggleOn = "brumalon_toggle_on";
    public const string ToggleOff = "brumalon_toggle_off";
    public const string Knob = "brumalon_knob";

    /// <summary>The consent screen's button colour.</summary>
    public static readonly Color ButtonColor = new(120f / 255f, 85f / 255f, 246f / 255f);

    /// <summary>The option rows' grey.</summary>
    public static readonly Color RowColor = new(207f / 255f, 207f / 255f, 207f / 255f);

    /// <summary>Registers the pictures unless they are there already.</summary>
    public static void Ensure()
    {
        if (SpriteLibrary.Contains(Arrow))
            return;
        SpriteLibrary.Register(new Sprite(ToggleOn, Rounded(96, 48, 24f, new Color(0.30f, 0.78f, 0.45f))));
        SpriteLibrary.Register(new Sprite(ToggleOff, Rounded(96, 48, 24f, new Color(0.62f, 0.62f, 0.66f))));
        SpriteLibrary.Register(new Sprite(Knob, Rounded(48, 48, 24f, Color.White)));
        SpriteLibrary.Register(new Sprite(Arrow, Chevron(48, 48)));
    }

    private static Texture2D Rounded(int width, int height, float radius, Color color)
    {
        var texture = new Texture2D(width, height, "loader-art");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance outside the rounded rectangle, smoothed over one pixel for a soft edge.
                var dx = Math.Max(Math.Max(radius - (x + 0.5f), x + 0.5f - (width - radius)), 0f);
                var dy = Math.Max(Math.Max(radius - (y + 0.5f), y + 0.5f - (height - radius)), 0f);
                var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                var alpha = Math.Clamp(0.5f - outside, 0f, 1f);
                texture.SetPixel(x, y, color with { A = color.A * alpha });
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture2D Chevron(int width, int height)
    {
        var texture = new Texture2D(width, height, "loader-arrow");
        texture.Fill(Color.Clear);
        var thickness = width * 0.09f;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Two strokes meeting at the right: from (0.35, 0.2) and (0.35, 0.8) to (0.65, 0.5).
                var p = new System.Numerics.Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                var d = Math.Min(Segment(p, new(0.35f, 0.2f), new(0.65f, 0.5f)), Segment(p, new(0.35f, 0.8f), new(0.65f, 0.5f))) * width;
                var alpha = Math.Clamp(thickness - d + 0.5f, 0f, 1f);
                if (alpha > 0f)
                    texture.SetPixel(x, y, new Color(0.2f, 0.2f, 0.2f, alpha));
            }
        }
        texture.Apply();
        return texture;
    }

    private static float Segment(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var ab = b - a;
        var k = Math.Clamp(System.Numerics.Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return System.Numerics.Vector2.Distance(p, a + ab * k);
    }
}
