using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// Where the level-complete and level-fail screens ask for an interstitial, by the placement the ad A/B variant
/// chose: when they open (at once with the in-game placement, after their delay with the complete placement), and on
/// their no-thanks way on.
/// </summary>
public static class ResultInterstitial
{
    /// <summary>
    /// The opening's request: the timed one (after <paramref name="delay"/> seconds, of real time with
    /// <paramref name="realTime"/>, tied to <paramref name="owner"/>) with the complete placement, which is returned;
    /// one at once with the in-game placement; none otherwise.
    /// </summary>
    public static Tween? AtOpening(SceneObject owner, float delay, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var ads = LoopScreens.Interstitial;
        if (ads.InterState == GameManager.GameStates.Complete)
            return owner.Scene.Timing.Tweens.DelayedCall(delay, ads.DisplayInterstitial, realTime).SetLink(owner);
        if (ads.InterState == GameManager.GameStates.InGame)
            ads.DisplayInterstitial();
        return null;
    }

    /// <summary>The no-thanks request: an interstitial when the placement is the no-thanks one.</summary>
    public static void OnNoThanks()
    {
        var ads = LoopScreens.Interstitial;
        if (ads.InterState == GameManager.GameStates.NoThanks)
            ads.DisplayInterstitial();
    }
}
