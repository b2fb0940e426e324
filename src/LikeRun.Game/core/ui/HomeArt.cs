using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The pictures of the home screen's round buttons and counters, painted from simple shapes by
/// <see cref="GameSprites.Paint"/>: the wardrobe's dress, the store's shop front, the leaderboard's trophy and the cash
/// coin. Each fills its square from −1 to 1, y up.
/// </summary>
public static class HomeArt
{
    /// <summary>A white dress with a pink belt and straps.</summary>
    public static Texture2D Dress(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var (x, y) = (MathF.Abs(p.X), p.Y);
        var bodice = y is >= 0.05f and <= 0.5f && x <= 0.2f + (0.5f - y) * 0.15f;
        var skirt = y is >= -0.75f and < 0.05f && x <= 0.22f + (0.05f - y) * 0.62f;
        var strap = y is > 0.5f and <= 0.78f && MathF.Abs(x - 0.16f) <= 0.045f;
        if (y is >= -0.02f and <= 0.12f && x <= 0.26f)
            return UiTheme.Accent;
        return bodice || skirt || strap ? UiTheme.OnButton : Color.Clear;
    });

    /// <summary>A shop front: a striped pink and white awning over a white front with a purple door.</summary>
    public static Texture2D StoreFront(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var (x, y) = (p.X, p.Y);
        // The awning's scalloped lower edge: one half disc per stripe.
        var stripe = (int)MathF.Floor((x + 0.8f) / 0.32f);
        var scallop = Vector2.Distance(p, new Vector2(-0.8f + (stripe + 0.5f) * 0.32f, 0.3f)) <= 0.16f;
        if (MathF.Abs(x) <= 0.8f && ((y is >= 0.3f and <= 0.7f) || (scallop && y < 0.3f)))
            return stripe % 2 == 0 ? UiTheme.Accent : UiTheme.OnButton;
        if (MathF.Abs(x) <= 0.66f && y is >= -0.75f and < 0.3f)
        {
            if (MathF.Abs(x + 0.05f) <= 0.2f && y <= -0.1f)
                return UiTheme.Button;
            if (x is >= 0.28f and <= 0.56f && y is >= -0.35f and <= -0.05f)
                return UiTheme.Lavender;
            return UiTheme.OnButton;
        }
        return Color.Clear;
    });

    /// <summary>A golden trophy: a cup with two handles on a stem and a base.</summary>
    public static Texture2D Trophy(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var (x, y) = (p.X, p.Y);
        var cupX = x / 0.5f;
        var cupY = (y - 0.62f) / 0.72f;
        var cup = y <= 0.62f && y >= -0.1f && cupX * cupX + cupY * cupY <= 1f;
        var handle = MathF.Abs(Vector2.Distance(new Vector2(MathF.Abs(x), y), new Vector2(0.5f, 0.36f)) - 0.2f) <= 0.06f && MathF.Abs(x) > 0.45f;
        var stem = MathF.Abs(x) <= 0.09f && y is >= -0.45f and < -0.1f;
        var foot = MathF.Abs(x) <= 0.38f && y is >= -0.72f and < -0.45f;
        if (!(cup || handle || stem || foot))
            return Color.Clear;
        var shine = cup && x is > -0.32f and < -0.16f && y > 0.05f;
        return shine ? UiTheme.CaptionYellow : foot ? UiTheme.GoldDeep : UiTheme.Gold;
    });

    /// <summary>A gold coin with a deeper rim.</summary>
    public static Texture2D Coin(string name, int size) => GameSprites.Paint(name, size, p =>
    {
        var r = p.Length();
        if (r > 0.95f)
            return Color.Clear;
        return r > 0.78f ? UiTheme.GoldDeep : UiTheme.Gold;
    });
}
