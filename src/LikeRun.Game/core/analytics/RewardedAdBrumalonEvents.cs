using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Analytics;

/// <summary>The events of the screens' rewarded offers: shown, answered, and the ad watched to its end.</summary>
public static class RewardedAdBrumalonEvents
{
    /// <summary>"rw_ad_finished" with the placement: a screen's rewarded ad paid.</summary>
    public static void BrumOnRewardedVideoFinished(RewardType rewardType) =>
        AnalyticsSend.Event("rw_ad_finished", "reward_type", rewardType.ToString());

    /// <summary>"rw_ad_finished" with the placement and the item's ad count: a shop item's ad counter advanced.</summary>
    public static void BrumOnRewardedVideoFinished(RewardType rewardType, string rewardedVideoCount) =>
        AnalyticsSend.Event("rw_ad_finished", Params.New().Set("reward_type", rewardType.ToString()).Set("reward_count", rewardedVideoCount));

    /// <summary>
    /// "rewarded_ad_response": the player took (<paramref name="isResponseYes"/>) or declined a rewarded offer, with the
    /// time since the offer was shown and the level id (−1 from the result screens).
    /// </summary>
    public static void BrumOnRewardedResponded(bool isResponseYes, RewardType rewardType, int Levelid) =>
        AnalyticsSend.Event("rewarded_ad_response", Params.New()
            .Set("type", rewardType.ToString())
            .Set("response", AnalyticsSend.YesNo(isResponseYes))
            .Set("response_time", (double)TimeCalculator.GetTimerResult())
            .Set("Level_id", Levelid));

    /// <summary>"ingame_rewarded_shown": a rewarded offer is shown (its param left out when none); the answer timer starts.</summary>
    public static void BrumOnRewardedCanvasShown(RewardType rewardType, string? param)
    {
        var parameters = Params.New().Set("type", rewardType.ToString());
        if (param != null)
            parameters.Set("param", param);
        AnalyticsSend.Event("ingame_rewarded_shown", parameters);
        TimeCalculator.StartTimer(false);
    }
}
