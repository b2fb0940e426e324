/*
 * Tests the two locks on interstitials, time and level, by calling the rules with made-up times.
 * The steps build on each other: the display raised on the network starts the interval that the
 * later checks measure.
 */
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Ads;

public sealed class InterstitialDisplayManagerTests : AdsFixture
{
    [Fact]
    public void The_time_lock_counts_from_the_last_display_with_the_rewarded_credit_and_the_level_lock_needs_a_level_past_the_first()
    {
        StartGameWithAdsLoaded();
        var rules = InterstitialDisplayManager.GetInstance();
        var key = InterstitialDisplayManager.LogKey + ": ";

        Assert.True(rules.IsTimerReady(100f));
        Assert.Contains(key + "TimerLock: Time lock disabled", LogSink.Messages);
        rules.SetRules(30);
        Assert.True(rules.IsTimerReady(10f));
        Assert.Contains(key + "Timer unlocked for first opening", LogSink.Messages);

        // Taken just before the display is raised, so the offsets below count from it: at 20 s of
        // a 30 s interval, 10 remain.
        var shownAt = AKAdvertisementManager.RealTimeSinceStartup;
        Network.Interstitial.RaiseDisplayed("unit", new AdInfo());
        Assert.False(rules.IsTimerReady(shownAt + 20f));
        Assert.Contains(key + "TimerLock: Still in the interval: 10", LogSink.Messages);
        // A rewarded ad 12 s after the display with the credit 0 restarts the full interval; -1 clears the credit.
        rules.AdjustInterstitialDisplayTimer(0, shownAt + 12f);
        // Counted from the rewarded ad, only 31 - 12 = 19 s have passed.
        Assert.False(rules.IsTimerReady(shownAt + 31f));
        rules.AdjustInterstitialDisplayTimer(-1, shownAt + 31f);
        // With the credit cleared the display counts again, and 31 s exceeds 30.
        Assert.True(rules.IsTimerReady(shownAt + 31f));

        // Shown before any level started (level -1); the first level to display is 0.
        Assert.False(rules.IsLevelReady());
        MonitoringUtils.GetInstance()._currentLevel = 1;
        Assert.True(rules.IsLevelReady());
    }
}
