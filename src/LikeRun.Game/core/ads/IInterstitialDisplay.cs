using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Ads;

/// <summary>Where interstitials are requested, and the request itself; the ad layer's gating decides whether one shows.</summary>
public interface IInterstitialDisplay
{
    /// <summary>The screen at which interstitials are requested (the ad A/B variant's placement).</summary>
    GameManager.GameStates InterState { get; }

    /// <summary>The ad A/B variant in force, 0 to 5.</summary>
    int ABType { get; }

    /// <summary>Asks for an interstitial.</summary>
    void DisplayInterstitial();
}
