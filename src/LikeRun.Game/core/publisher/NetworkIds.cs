/*
 * Plain data holder whose texts start empty rather than null, so an id that was never filled in
 * reads as "".
 */
namespace LikeRun.Game.Core.Publisher;

/// <summary>Per-network ids, keys and signatures of the ad configuration.</summary>
public sealed class NetworkIds
{
    public string admob_app_id = "";
    public string iron_source_app_key = "";
    public string chart_boost_app_id = "";
    public string chart_boost_app_sig = "";
    public string vungle_app_id = "";
    public string tap_joy_sdk_key = "";
    public string pangle_app_id = "";
    public string verzion_site_id = "";
    public string ad_colony_app_id = "";
    /// <summary>
    /// Unlike the single-text ids here, this takes several entries; it starts as an empty list, so
    /// it can be looped over before being filled.
    /// </summary>
    public List<string> ad_colony_zone_ids = new();
    public string fyber_app_id = "";
    public string mintegral_app_id = "";
    public string mintegral_app_key = "";
    public string in_mobi_account_id = "";
    public string app_lovin_sdk_key = "";
    public string snap_app_id = "";
}
