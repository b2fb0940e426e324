namespace LikeRun.Game.Core.Utilities;

/// <summary>Operations on numbers.</summary>
public static class MathExtensions
{
    /// <summary>
    /// The value as an int, held at <see cref="int.MinValue"/> or <see cref="int.MaxValue"/> beyond them: counts and
    /// rewards are summed and multiplied in long and brought back through this, so they stop at the end instead of
    /// wrapping round to the other sign.
    /// </summary>
    public static int Saturated(this long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary><paramref name="count"/> times <paramref name="multiplier"/>, held within the range of int.</summary>
    public static int SaturatedTimes(this int count, int multiplier) => ((long)count * multiplier).Saturated();

    /// <summary>0 for 0, 1 above 0, -1 otherwise.</summary>
    public static float Sign(this float value) => value == 0f ? 0f : value > 0f ? 1f : -1f;

    /// <summary>The value without its sign: <see cref="Sign"/> times the value.</summary>
    public static float Absolute(this float value) => value.Sign() * value;

    /// <summary>Raises the value to <paramref name="min"/>, then lowers it to <paramref name="max"/> (so max wins when min is above it).</summary>
    public static void Clamp(this ref float value, float min, float max)
    {
        value.ClampMin(min);
        value.ClampMax(max);
    }

    /// <summary>Raises the value to at least <paramref name="min"/>.</summary>
    public static void ClampMin(this ref float value, float min)
    {
        if (value < min)
            value = min;
    }

    /// <summary>Lowers the value to at most <paramref name="max"/>.</summary>
    public static void ClampMax(this ref float value, float max)
    {
        if (value > max)
            value = max;
    }
}
