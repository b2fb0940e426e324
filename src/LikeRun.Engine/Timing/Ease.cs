namespace LikeRun.Engine.Timing;

#pragma warning disable CS1591 // The ease names say what they are.

/// <summary>
/// The shape of a tween's progress. The numbering is fixed: stored data and the ease helpers rely on it.
/// </summary>
public enum Ease
{
    /// <summary>No ease chosen; tweens treat it as the default ease.</summary>
    Unset = 0,
    Linear = 1,
    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,
    InQuart = 11,
    OutQuart = 12,
    InOutQuart = 13,
    InQuint = 14,
    OutQuint = 15,
    InOutQuint = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InElastic = 23,
    OutElastic = 24,
    InOutElastic = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InBounce = 29,
    OutBounce = 30,
    InOutBounce = 31,
    Flash = 32,
    InFlash = 33,
    OutFlash = 34,
    InOutFlash = 35,
    /// <summary>Internal: a tween that jumps to its end value at once.</summary>
    InternalZero = 36,
    /// <summary>Internal: a tween driven by a custom curve.</summary>
    InternalCustom = 37,
}
