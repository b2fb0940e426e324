using System.Numerics;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// The part of its target a camera draws into, in fractions of the target's width and height from its lower-left
/// corner: (0, 0, 1, 1) is the whole of it.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole target.</summary>
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The rectangle in pixels of a target of <paramref name="width"/> x <paramref name="height"/>, kept inside it:
    /// left, bottom, width and height.
    /// </summary>
    public (float Left, float Bottom, float Width, float Height) InPixels(float width, float height)
    {
        var left = Math.Clamp(X, 0f, 1f);
        var bottom = Math.Clamp(Y, 0f, 1f);
        var right = Math.Clamp(X + Width, left, 1f);
        var top = Math.Clamp(Y + Height, bottom, 1f);
        return (left * width, bottom * height, (right - left) * width, (top - bottom) * height);
    }

    /// <summary>Whether pixel <paramref name="point"/> (origin at the lower left) of such a target lies inside.</summary>
    public bool Contains(Vector2 point, float width, float height)
    {
        var (left, bottom, w, h) = InPixels(width, height);
        return w > 0f && h > 0f && point.X >= left && point.X <= left + w && point.Y >= bottom && point.Y <= bottom + h;
    }
}
