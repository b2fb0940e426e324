using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Utilities;

/// <summary>Operations on eases.</summary>
public static class EaseExtensions
{
    /// <summary>
    /// The mirror ease: every in-ease becomes its out-twin and back (sine, quad, cubic, quart, quint, expo, circ,
    /// elastic, back, bounce, flash). In-out eases, linear, the plain flash ease and the two internal eases stay as
    /// they are; a value outside 1 to 37 gives <see cref="Ease.Unset"/>.
    /// </summary>
    public static Ease Invert(this Ease ease) => ease switch
    {
        Ease.InSine => Ease.OutSine,
        Ease.OutSine => Ease.InSine,
        Ease.InQuad => Ease.OutQuad,
        Ease.OutQuad => Ease.InQuad,
        Ease.InCubic => Ease.OutCubic,
        Ease.OutCubic => Ease.InCubic,
        Ease.InQuart => Ease.OutQuart,
        Ease.OutQuart => Ease.InQuart,
        Ease.InQuint => Ease.OutQuint,
        Ease.OutQuint => Ease.InQuint,
        Ease.InExpo => Ease.OutExpo,
        Ease.OutExpo => Ease.InExpo,
        Ease.InCirc => Ease.OutCirc,
        Ease.OutCirc => Ease.InCirc,
        Ease.InElastic => Ease.OutElastic,
        Ease.OutElastic => Ease.InElastic,
        Ease.InBack => Ease.OutBack,
        Ease.OutBack => Ease.InBack,
        Ease.InBounce => Ease.OutBounce,
        Ease.OutBounce => Ease.InBounce,
        Ease.InFlash => Ease.OutFlash,
        Ease.OutFlash => Ease.InFlash,
        >= Ease.Linear and <= Ease.InternalCustom => ease,
        _ => Ease.Unset,
    };
}
