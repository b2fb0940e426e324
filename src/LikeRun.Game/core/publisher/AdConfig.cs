using System.Globalization;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The ad settings of the open response. One instance serves the run (<see cref="GetInstance"/>); <see cref="Init"/>
/// copies a response's settings into it, and the ad wrapper reads its parameters by key.
/// </summary>
public sealed class AdConfig
{
    private static readonly RunSlot<AdConfig> Current = new(() => new AdConfig());

    public string mopub_keyword = "";
    public bool ad_callback_logs;
    public bool backup_ads_enabled;
    public string backup_interstitial_ad_unit = "";
    public string backup_rewarded_ad_unit = "";
    public InterstitialAdLogic interstitial_ad_logic = new();
    public NetworkIds networks = new();
    public bool network_id_manipulation_enabled = true;
    public List<KeyValueItem> parameters = new();

    /// <summary>The run's ad settings.</summary>
    public static AdConfig GetInstance() => Current.Value;

    /// <summary>Copies every field of <paramref name="source"/> into the run's settings; null changes nothing.</summary>
    public static void Init(AdConfig? source)
    {
        if (source == null)
            return;
        // A deep copy, so later changes to the response do not reach the settings in use.
        var copy = JsonRecord.Read<AdConfig>(JsonRecord.Write(source));
        var target = GetInstance();
        target.mopub_keyword = copy.mopub_keyword;
        target.ad_callback_logs = copy.ad_callback_logs;
        target.backup_ads_enabled = copy.backup_ads_enabled;
        target.backup_interstitial_ad_unit = copy.backup_interstitial_ad_unit;
        target.backup_rewarded_ad_unit = copy.backup_rewarded_ad_unit;
        target.interstitial_ad_logic = copy.interstitial_ad_logic;
        target.networks = copy.networks;
        target.network_id_manipulation_enabled = copy.network_id_manipulation_enabled;
        target.parameters = copy.parameters;
    }

    /// <summary>The value of the first parameter named <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string Get(string key, string defaultValue)
    {
        foreach (var p in parameters)
            if (p.key == key)
                return p.value;
        return defaultValue;
    }

    /// <summary>The parameter parsed as an integer, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue) =>
        int.TryParse(Get(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>The parameter parsed as a long, or <paramref name="defaultValue"/>.</summary>
    public long GetLong(string key, long defaultValue) =>
        long.TryParse(Get(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>The parameter parsed as a switch ("true"/"false" in any case), or <paramref name="defaultValue"/>.</summary>
    public bool GetBool(string key, bool defaultValue) => bool.TryParse(Get(key, "").Trim(), out var v) ? v : defaultValue;

    /// <summary>The parameter split on ',' when that gives at least one entry, else <paramref name="defaultValue"/>.</summary>
    public List<string> GetList(string key, List<string> defaultValue)
    {
        var text = Get(key, "");
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 0 ? parts.ToList() : defaultValue;
    }
}
