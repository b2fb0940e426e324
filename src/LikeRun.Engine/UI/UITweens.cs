using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.UI;

/// <summary>
/// Tweens of interface components: a group's alpha, a graphic's colour and alpha, a rectangle's anchored position,
/// canvas position, size and turn about z, an image's fill amount. Made through <see cref="TweenBinding"/>: each runs in the scene of
/// the component, has the component as its target (so killing by the component stops it) and the component's object
/// as its owner (so destroying the object stops it).
/// </summary>
public static class UITweens
{
    /// <summary>Fades a group's alpha to <paramref name="alpha"/>.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        TweenBinding.Bind(group, () => group.Alpha, v => group.Alpha = v, alpha, duration);

    /// <summary>Fades a graphic's colour alpha to <paramref name="alpha"/>.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        TweenBinding.Bind(graphic, () => graphic.Color.A, v => graphic.Color = graphic.Color.WithA(v), alpha, duration);

    /// <summary>Turns a graphic's colour (alpha included) to <paramref name="color"/>.</summary>
    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        TweenBinding.Bind(graphic, () => graphic.Color, v => graphic.Color = v, color, duration);

    /// <summary>Moves a rectangle's anchored position to <paramref name="position"/>.</summary>
    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        TweenBinding.Bind(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, position, duration);

    /// <summary>Moves a rectangle's anchored x to <paramref name="x"/>.</summary>
    public static Tweener<float> AnchorPosXTo(this RectTransform rect, float x, float duration) =>
        TweenBinding.Bind(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, x, duration);

    /// <summary>Moves a rectangle's anchored y to <paramref name="y"/>.</summary>
    public static Tweener<float> AnchorPosYTo(this RectTransform rect, float y, float duration) =>
        TweenBinding.Bind(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration);

    /// <summary>
    /// Moves a rectangle's pivot to <paramref name="position"/> in canvas space (<see cref="RectTransform.Position"/>),
    /// whatever its parents' placement: the way a picture flies from one screen's point to another's.
    /// </summary>
    public static Tweener<Vector2> MoveTo(this RectTransform rect, Vector2 position, float duration) =>
        TweenBinding.Bind(rect, () => rect.Position, v => rect.Position = v, position, duration);

    /// <summary>Changes a rectangle's size delta to <paramref name="size"/>.</summary>
    public static Tweener<Vector2> SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        TweenBinding.Bind(rect, () => rect.SizeDelta, v => rect.SizeDelta = v, size, duration);

    /// <summary>
    /// Turns a rectangle about its pivot to <paramref name="degrees"/> counter-clockwise (its z rotation), starting from
    /// its current turn as its rotation gives it and passing every angle on the way, so that a turn of more than a full
    /// circle spins round. Relative, the degrees are added to the current turn: <c>RotateTo(360f, 6f).SetRelative()</c>
    /// with endless linear loops spins for ever, and a relative 3757 spins ten times and stops 157 degrees on.
    /// </summary>
    public static Tweener<float> RotateTo(this RectTransform rect, float degrees, float duration) =>
        TweenBinding.Bind(rect, () => rect.Rotation, v => rect.Rotation = v, degrees, duration);

    /// <summary>Changes an image's fill amount to <paramref name="amount"/>.</summary>
    public static Tweener<float> FillTo(this Image image, float amount, float duration) =>
        TweenBinding.Bind(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);
}
