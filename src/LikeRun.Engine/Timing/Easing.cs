/*
 * Turns the linear progress of a tween into eased progress by pure arithmetic; nothing is stored,
 * so calls may come in any order. Evaluate settles both ends first and then picks a formula by
 * ease, so the private helpers see arguments from 0 to 1. The elastic, back and bounce families
 * each have one base curve, and their other forms mirror it as 1 - f(1 - t). Their in-out forms
 * squeeze two halves together so that they meet at 0.5.
 */
namespace LikeRun.Engine.Timing;

/// <summary>
/// The ease curves: each maps the linear progress of a tween (0 to 1) to its eased progress.
/// Every curve starts exactly at 0 and ends exactly at 1; back and elastic curves overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>Overshoot of the back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Period of the in and out elastic eases (the in-out one stretches it by half).</summary>
    public const float ElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The eased progress of <paramref name="ease"/> at the linear progress <paramref name="t"/> (clamped to 0 to 1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pinning both ends keeps start and end values exact whatever rounding the curve does in between.
        if (!(t > 0f))
            return 0f;
        // NaN has already returned 0 above, because it fails every comparison.
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear:
            case Ease.InternalCustom:
            case Ease.Flash:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
            case Ease.InFlash:
                return t * t;
            // An unset ease runs as OutQuad: progress 0.5 gives 0.5 * 1.5 = 0.75.
            case Ease.Unset:
            case Ease.OutQuad:
            case Ease.OutFlash:
                return t * (2f - t);
            case Ease.InOutQuad:
            case Ease.InOutFlash:
                return InOutPower(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return OutPower(t, 3);
            case Ease.InOutCubic:
                return InOutPower(t, 3);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                return OutPower(t, 4);
            case Ease.InOutQuart:
                return InOutPower(t, 4);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                return OutPower(t, 5);
            case Ease.InOutQuint:
                return InOutPower(t, 5);
            case Ease.InExpo:
                // Near 0 this tends to 2^-10, about 0.001, not 0; the check at the top supplies
                // the exact start.
                return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            case Ease.InElastic:
                return InElastic(t, ElasticPeriod);
            case Ease.OutElastic:
                return 1f - InElastic(1f - t, ElasticPeriod);
            case Ease.InOutElastic:
                // Each half runs the in curve at double speed and half height, with period 0.45.
                return t < 0.5f
                    ? InElastic(2f * t, ElasticPeriod * 1.5f) / 2f
                    : 1f - InElastic(2f - 2f * t, ElasticPeriod * 1.5f) / 2f;
            case Ease.InBack:
                return InBack(t, BackOvershoot);
            case Ease.OutBack:
                return 1f - InBack(1f - t, BackOvershoot);
            case Ease.InOutBack:
                // The larger overshoot makes up for the halved height: t = 0.25 gives about -0.1.
                return t < 0.5f
                    ? InBack(2f * t, BackOvershoot * 1.525f) / 2f
                    : 1f - InBack(2f - 2f * t, BackOvershoot * 1.525f) / 2f;
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // Only progress above 0 gets here, so the jump to 1 comes with the first move off the
            // start.
            case Ease.InternalZero:
                return 1f;
            default:
                return t;
        }
    }

    private static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to 0.5 at the middle: for power 3, 4 * 0.125
    /// = 0.5, where the second half takes over.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    // Amplitude 1: the curve starts a quarter period before its first peak.
    private static float InElastic(float t, float period)
    {
        // At u = 0 the sine is then taken at -π/2, so the negated product ends at 1.
        var shift = period / 4f;
        var u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Negative while t is below overshoot / (overshoot + 1), about 0.63 for BackOvershoot; at t =
    /// 1 the bracket is 1.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d. Changing one without
        // the other breaks the joins between arcs.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Centres t on the arc's lowest point. The arc's edges lie 0.5 / d away, which adds
            // 0.25 to the floor of 0.75 and meets its neighbours at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc is 0.125 / d wide on each side: 0.015625 + 0.984375 = 1 at t = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
