using System.Globalization;
using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>Version texts: comparison, and what the SDK detects of the ad-mediation SDK at start.</summary>
public static class VersionCheckUtils
{
    // Detected on first read: the run's ad-mediation SDK and the ad wrapper's version.
    private static readonly RunSlot<string> MediationNameSlot = new(() => Ads.AdMediationSdk.Current.Name);
    private static readonly RunSlot<string> MediationVersionSlot = new(() => Ads.AdMediationSdk.Current.Version);
    private static readonly RunSlot<string> AdSdkVersionSlot = new(() => Ads.Version.SDK_VERSION);

    /// <summary>The name of the ad-mediation SDK found at start; empty when there is none.</summary>
    public static string MediationName
    {
        get => MediationNameSlot.Value;
        set => MediationNameSlot.Value = value ?? "";
    }

    /// <summary>The version of the ad-mediation SDK found at start; empty when there is none.</summary>
    public static string MediationVersion
    {
        get => MediationVersionSlot.Value;
        set => MediationVersionSlot.Value = value ?? "";
    }

    /// <summary>The version of the ad SDK found at start; empty when there is none.</summary>
    public static string AdSdkVersion
    {
        get => AdSdkVersionSlot.Value;
        set => AdSdkVersionSlot.Value = value ?? "";
    }

    /// <summary>
    /// -1, 0 or 1 as <paramref name="a"/> is lower than, equal to or higher than <paramref name="b"/>: "_internal" is
    /// ignored, pieces between dots compare as integers from the left (a missing or unparsable piece counts 0), and an
    /// empty text on either side compares equal.
    /// </summary>
    public static int CompareVersions(string? a, string? b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b))
            return 0;
        var left = Pieces(a);
        var right = Pieces(b);
        var n = Math.Max(left.Length, right.Length);
        for (var i = 0; i < n; i++)
        {
            var x = i < left.Length ? left[i] : 0;
            var y = i < right.Length ? right[i] : 0;
            if (x != y)
                return x < y ? -1 : 1;
        }
        return 0;
    }

    private static int[] Pieces(string version) =>
        version.Replace("_internal", "", StringComparison.Ordinal).Split('.')
            .Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0)
            .ToArray();
}
