using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.UI;

/// <summary>
/// Tweens of interface components: a group's alpha, a graphic's colour and alpha, a rectangle's anchored position and
/// size, an image's fill amount. Each runs in the scene of the component, has the component as its target (so killing
/// by the component stops it) and the component's object as its owner (so destroying the object stops it).
/// </summary>
public static class UITweens
{
    /// <summary>Fades a group's alpha to <paramref name="alpha"/>.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Link(Runner(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration), group);

    /// <summary>Fades a graphic's colour alpha to <paramref name="alpha"/>.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Link(Runner(graphic).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithA(v), alpha, duration), graphic);

    /// <summary>Turns a graphic's colour (alpha included) to <paramref name="color"/>.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Link(Runner(graphic).To(() => graphic.Color, v => graphic.Color = v, color, duration), graphic);

    /// <summary>Moves a rectangle's anchored position to <paramref name="position"/>.</summary>
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Link(Runner(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration), rect);

    /// <summary>Moves a rectangle's anchored x to <paramref name="x"/>.</summary>
    public static Tweener<float> AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        Link(Runner(rect).To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration), rect);

    /// <summary>Moves a rectangle's anchored y to <paramref name="y"/>.</summary>
    public static Tweener<float> AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        Link(Runner(rect).To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration), rect);

    /// <summary>Changes a rectangle's size delta to <paramref name="size"/>.</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        Link(Runner(rect).To(() => rect.SizeDelta, v => rect.SizeDelta = v, size, duration), rect);

    /// <summary>Changes an image's fill amount to <paramref name="amount"/>.</summary>
    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        Link(Runner(image).To(() => image.FillAmount, v => image.FillAmount = v, amount, duration), image);

    private static TweenRunner Runner(Scenes.SceneComponent component) => component.Scene.Timing.Tweens;

    private static Tweener<T> Link<T>(Tweener<T> tween, Scenes.SceneComponent component) where T : struct =>
        tween.SetTarget(component).SetLink(component.Object);
}
