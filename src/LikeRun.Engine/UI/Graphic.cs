using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>Something drawn in its rectangle: an image or a text. It can be the target of pointer hits.</summary>
public abstract class Graphic : SceneComponent
{
    /// <summary>The colour, alpha included; groups above multiply their alpha into it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The graphic's rectangle transform.</summary>
    public RectTransform RectTransform => RectTransform.Of(Object);

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithA(value);
    }

    /// <inheritdoc />
    protected internal override void OnCreate() => RectTransform.Of(Object).Graphic = this;

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var rect = RectTransform.Find(Object);
        if (rect != null && rect.Graphic == this)
            rect.Graphic = null;
    }

    /// <summary>Adds this graphic's drawing to the list, in the rectangle's space mapped by the list's current matrix.</summary>
    internal abstract void Draw(UIDrawList list, in UIRect rect, Color tint);
}
