namespace LikeRun.Game.Core.Publisher;

/// <summary>The interstitial pacing numbers of the ad configuration.</summary>
public sealed class InterstitialAdLogic
{
    public int reduce_value;
    public int display_time_interval;
    public int first_level_to_display;
    public int level_frequency;
}
