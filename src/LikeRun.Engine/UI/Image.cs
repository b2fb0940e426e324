using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// A picture (a sprite) or a plain colour over its rectangle, optionally with rounded corners, as the ellipse inscribed
/// in it, or partly filled (a radial fill of an ellipse is a pie slice).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; none draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Sets the picture by name from the sprite library (a missing name shows the placeholder).</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value == null ? null : SpriteLibrary.Get(value);
    }

    /// <summary>Whole or filled.</summary>
    public ImageType Type { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled fraction, 0 to 1 (used when <see cref="Type"/> is filled).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radius of the rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>
    /// Draws the ellipse inscribed in the rectangle (a circle in a square one) as a fine polygon instead of the
    /// rectangle, so that a round shape keeps a smooth edge at any size; corner radius is then ignored.
    /// </summary>
    public bool Ellipse { get; set; }

    /// <summary>Keeps the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(UIDrawList list, in UIRect rect, Color tint)
    {
        var area = rect;
        if (PreserveAspect && Sprite != null && Sprite.Width > 0 && Sprite.Height > 0)
            area = UIGeometry.FitAspect(rect, (float)Sprite.Width / Sprite.Height);
        list.AddImage(this, area, Color * tint);
    }
}
