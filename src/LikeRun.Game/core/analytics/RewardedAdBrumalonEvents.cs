using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The events of rewarded offers: the offer shown (its answer's timer starts), the player's answer with the seconds it
/// took, and a rewarded ad watched to its end. The screens that offer rewarded ads call these when the facts happen.
/// </summary>
public static class RewardedAdBrumalonEvents
{
    /// <summary>"rw_ad_finished" with the placement of the ad that paid its reward.</summary>
    public static void BrumOnRewardedVideoFinished(RewardType rewardType) =>
        AnalyticsSend.Event("rw_ad_finished", "reward_type", rewardType.ToString());

    /// <summary>"rw_ad_finished" with the placement and the ad counter's new text (a shop item watched towards its unlock).</summary>
    public static void BrumOnRewardedVideoFinished(RewardType rewardType, string rewardedVideoCount) =>
        AnalyticsSend.Event("rw_ad_finished", Params.New().Set("reward_type", rewardType.ToString()).Set("reward_count", rewardedVideoCount));

    /// <summary>
    /// "rewarded_ad_response": the player took (yes) or declined (no) the offer at <paramref name="rewardType"/>, with
    /// the whole seconds since it was shown and the level id the screen passes (−1 where it has none).
    /// </summary>
    public static void BrumOnRewardedResponded(bool isResponseYes, RewardType rewardType, int Levelid) =>
        AnalyticsSend.Event("rewarded_ad_response", Params.New()
            .Set("type", rewardType.ToString())
            .Set("response", AnalyticsSend.YesNo(isResponseYes))
            .Set("response_time", (double)TimeCalculator.GetTimerResult())
            .Set("Level_id", Levelid));

    /// <summary>"ingame_rewarded_shown" with the placement and, when given, its parameter; the answer's timer starts after it.</summary>
    public static void BrumOnRewardedCanvasShown(RewardType rewardType, string? param)
    {
        var parameters = Params.New().Set("type", rewardType.ToString());
        if (param != null)
            parameters.Set("param", param);
        AnalyticsSend.Event("ingame_rewarded_shown", parameters);
        TimeCalculator.StartTimer(false);
    }
}
