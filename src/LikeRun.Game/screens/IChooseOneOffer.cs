using LikeRun.Engine.Rendering;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;

namespace LikeRun.Game.Screens;

/// <summary>The choose-one offer a mode opens before play: a special item for a rewarded ad, or the ordinary one.</summary>
public interface IChooseOneOffer : ILoopScreen
{
    /// <summary>
    /// Opens the offer with its two pictures: the special item runs <paramref name="unlockRewarded"/> after a watched
    /// ad of <paramref name="rewardType"/>, then <paramref name="nextAction"/>; the ordinary one runs
    /// <paramref name="nextAction"/> alone.
    /// </summary>
    Tween Show(Sprite? rewardedSprite, Sprite? casualSprite, RewardType rewardType, Action? unlockRewarded, Action? nextAction);

    /// <summary>Fades the offer out.</summary>
    Tween Hide();
}
