/*
 * Tests when the ad gate lets banners and interstitials through, by playing the game against the
 * scripted network and asking AdManager at chosen moments. Game time moves only when a test steps
 * it, so the sums of the StepSeconds calls decide each answer. Remote values must be passed at the
 * start, and the network's load answers set before the load they should affect.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Core.Ads;

public sealed class AdGateTests : AdsFixture
{
    [Theory]
    [InlineData(1, "true", false)]
    [InlineData(2, "true", true)]
    [InlineData(2, null, false)]
    public void The_banner_shows_from_level_2_only_with_enable_banner(int level, string? enableBanner, bool shown)
    {
        // A null stands for a server that sends no value for the key, which leaves the banner off
        // even on level 2.
        StartGame(level, enableBanner == null ? [] : [("enable_banner", enableBanner)]);
        Assert.False(AdManager.ShouldDisplayBanner()); // nothing before the wrapper reports its initialisation

        // The gate learns of the initialisation after 1 s; the banner is created 2 s after the request, and the first
        // rewarded ad loads at 4 s.
        Game.StepSeconds(4.2f);

        Assert.Equal(shown, AdManager.ShouldDisplayBanner());
        Assert.Equal(shown ? 1 : 0, Network.Count("CreateBanner"));
        Assert.Equal(shown, Network.Count("ShowBanner") > 0);
        Assert.Equal(shown, CanvasContainerResizerManager.Instance!.BannerEnable);
        Assert.Equal(shown ? 1f : 0f, BannerController.Instance!.GetComponent<CanvasGroup>()!.Alpha);
        // Rewarded ads are allowed from level 1 on.
        Assert.True(AdManager.IsRewardedReady());
    }

    [Fact]
    public void An_interstitial_waits_more_than_10_s_after_the_start_and_after_the_last_one_closed()
    {
        StartGameWithAdsLoaded();
        Assert.False(AdManager.IsInterstitialReady(false));

        // 4.2 s were played while the ads loaded, so this makes 10.5 s since the start, just past
        // the gap.
        Game.StepSeconds(6.3f);
        AdManager.DisplayInterstitial();
        Game.Step();
        Assert.Equal(1, Network.Count("ShowInterstitial"));
        Assert.Contains("int_ad_impression", Events);

        // The closed interstitial was loaded again; the gap counts from its close.
        Game.StepSeconds(9f);
        Assert.False(AdManager.IsInterstitialReady(false));
        // 9 + 1.5 = 10.5 s since the close.
        Game.StepSeconds(1.5f);
        Assert.True(AdManager.IsInterstitialReady(false));
    }

    [Theory]
    [InlineData("0", 0, GameManager.GameStates.Complete, false)]
    [InlineData("1", 1, GameManager.GameStates.NoThanks, true)]
    [InlineData("2", 2, GameManager.GameStates.Intro, true)]
    [InlineData("2.5", 2, GameManager.GameStates.Intro, true)]
    [InlineData("3", 3, GameManager.GameStates.InGame, true)]
    [InlineData("3.5", 4, GameManager.GameStates.InGame, true)]
    [InlineData("5", 5, GameManager.GameStates.Complete, true)]
    [InlineData("7", 0, GameManager.GameStates.Complete, false)]
    public void NEW_ADS_SYSTEM_rounds_halves_to_even_and_picks_the_placement_and_the_skip(string value, int abType,
        GameManager.GameStates placement, bool skip)
    {
        // 2.5 gives 2 and 3.5 gives 4, as halves go to the even number; 7 is out of range and
        // behaves like 0.
        StartGame(remote: ("new_ads_system_v1.0", value));

        Assert.Equal((abType, placement, skip), (NewAdSystem.Instance!.ABType, AdManager.InterState, AdManager.DisableNextInterEnabled));
    }

    [Fact]
    public void A_finished_rewarded_ad_skips_one_interstitial_check_and_only_one_that_found_an_interstitial_ready()
    {
        // With no answer to loads, no interstitial becomes ready, so the first checks fail for
        // that reason and not because of the skip.
        Network.InterstitialLoads = LoadAnswer.None;
        StartGameWithAdsLoaded(remote: ("new_ads_system_v1.0", "1"));
        Game.StepSeconds(6f);
        AdUtility.Instance!.DisplayRewarded(RewardType.LevelComplete3x, null, null, null);
        // The finished rewarded ad restarts the gap.
        Game.StepSeconds(10.1f);

        // No interstitial loaded: the checks leave the skip alone.
        Assert.False(AdManager.IsInterstitialReady(false));
        // Asked twice to show that a check without a loaded ad does not use up the skip.
        Assert.False(AdManager.IsInterstitialReady(false));

        Network.InterstitialLoads = LoadAnswer.Succeed;
        AKAdvertisementManager.Instance.loadInterstitial();
        // Asking changes state: the first check with an ad ready spends the skip and says no, and
        // the second says yes.
        Assert.False(AdManager.IsInterstitialReady(false));
        Assert.True(AdManager.IsInterstitialReady(false));
    }
}
