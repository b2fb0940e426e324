namespace LikeRun.Game.Core.Publisher;

/// <summary>An answer about ad revenue: whether to report a conversion value, and which.</summary>
public sealed class AdRevenueResponse
{
    public bool update_conversion;
    public bool send_false_events;
    public int value;
    public float d0_rev;
}
