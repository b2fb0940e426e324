using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The events of the screens' rewarded offers: an offer shown (its answer timer starts), the player's answer with the
/// time it took, and a screen's ad that paid.
/// </summary>
public static class RewardedAdBrumalonEvents
{
    /// <summary>"rw_ad_finished" with the placement: a screen's rewarded ad succeeded.</summary>
    public static void BrumOnRewardedVideoFinished(RewardType rewardType) =>
        AnalyticsSend.Event("rw_ad_finished", "reward_type", rewardType.ToString());

    /// <summary>"rw_ad_finished" with the placement and the item's ad count: a shop item's ad counter advanced.</summary>
    public static void BrumOnRewardedVideoFinished(RewardType rewardType, string rewardedVideoCount) =>
        AnalyticsSend.Event("rw_ad_finished", Params.New().Set("reward_type", rewardType.ToString()).Set("reward_count", rewardedVideoCount));

    /// <summary>
    /// "rewarded_ad_response": the player took ("yes") or declined ("no") a rewarded offer, with the seconds since the
    /// offer was shown and the level id the screen gives.
    /// </summary>
    public static void BrumOnRewardedResponded(bool isResponseYes, RewardType rewardType, int Levelid) =>
        AnalyticsSend.Event("rewarded_ad_response", Params.New()
            .Set("type", rewardType.ToString())
            .Set("response", AnalyticsSend.YesNo(isResponseYes))
            .Set("response_time", (double)TimeCalculator.GetTimerResult())
            .Set("Level_id", Levelid));

    /// <summary>"ingame_rewarded_shown" with the placement and a text that may be absent; then the answer timer starts.</summary>
    public static void BrumOnRewardedCanvasShown(RewardType rewardType, string? param = null)
    {
        // An absent text goes on as absent; the SDK decides what it sends.
        AnalyticsSend.Event("ingame_rewarded_shown", Params.New().Set("type", rewardType.ToString()).Set("param", param!));
        TimeCalculator.StartTimer(false);
    }
}
