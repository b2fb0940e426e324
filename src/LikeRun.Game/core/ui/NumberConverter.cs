using System.Globalization;

namespace LikeRun.Game.Core.UI;

/// <summary>Short texts of counts of likes and followers, with K, M and B.</summary>
public static class NumberConverter
{
    /// <summary>
    /// The integer form: plain digits below 10,000; then whole thousands with K, whole millions with M and whole
    /// billions with B, truncated (15,999 gives 15K).
    /// </summary>
    public static string ConvertToKMB_Format(int n)
    {
        if (n >= 1_000_000_000)
            return (n / 1_000_000_000).ToString(CultureInfo.InvariantCulture) + "B";
        if (n >= 1_000_000)
            return (n / 1_000_000).ToString(CultureInfo.InvariantCulture) + "M";
        if (n < 10_000)
            return n.ToString(CultureInfo.InvariantCulture);
        return (n / 1000).ToString(CultureInfo.InvariantCulture) + "K";
    }

    /// <summary>
    /// The float form: from 1,000 on, thousands, millions or billions with at most one decimal (a zero decimal dropped)
    /// and K, M or B; below, the nearest whole number, which for 0 is an empty text.
    /// </summary>
    public static string ConvertToKMB_Format(float x)
    {
        if (x >= 1e9f)
            return (x / 1e9f).ToString("#.#", CultureInfo.InvariantCulture) + "B";
        if (x >= 1e6f)
            return (x / 1e6f).ToString("#.#", CultureInfo.InvariantCulture) + "M";
        if (x >= 1000f)
            return (x / 1000f).ToString("#.#", CultureInfo.InvariantCulture) + "K";
        return x.ToString("#", CultureInfo.InvariantCulture);
    }
}
