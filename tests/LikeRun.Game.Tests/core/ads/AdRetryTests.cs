using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Publisher;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Core.Ads;

public sealed class AdRetryTests : AdsFixture
{
    // The times (real seconds of the game scene) at which the wrapper asked for an interstitial while the game played
    // on for the given seconds.
    private List<float> InterstitialLoadTimes(float seconds)
    {
        var times = new List<float>();
        var seen = Network.Count("LoadInterstitial");
        var end = Scene.Clock.RealTime + seconds;
        while (Scene.Clock.RealTime < end)
        {
            Game.Step();
            for (var now = Network.Count("LoadInterstitial"); seen < now; seen++)
                times.Add((float)Scene.Clock.RealTime);
        }
        return times;
    }

    [Fact]
    public void Failed_loads_wait_2_4_8_16_then_2_s_again_and_a_success_starts_the_waits_over()
    {
        Network.InterstitialLoads = LoadAnswer.Fail;
        StartGame();

        // The first load comes 3 s after the initialisation; each failure waits the next delay.
        var times = InterstitialLoadTimes(36f);
        Assert.Equal([3f, 5f, 9f, 17f, 33f, 35f], times.Select(t => MathF.Round(t)));

        // A load that succeeds (the one 4 s after the last) puts the delays back to the start: the next failure waits 2 s.
        Network.InterstitialLoads = LoadAnswer.Succeed;
        Assert.Single(InterstitialLoadTimes(3.5f));
        Network.InterstitialLoads = LoadAnswer.Fail;
        AKAdvertisementManager.Instance.loadInterstitial();
        var before = Network.Count("LoadInterstitial");
        Game.StepSeconds(1.9f);
        Assert.Equal(before, Network.Count("LoadInterstitial"));
        Game.StepSeconds(0.2f);
        Assert.Equal(before + 1, Network.Count("LoadInterstitial"));
    }

    [Fact]
    public void A_retry_wait_that_is_not_a_positive_whole_number_waits_the_shortest_default_and_a_huge_one_is_capped()
    {
        Network.InterstitialLoads = LoadAnswer.Fail;
        StartGame();
        AdConfig.GetInstance().parameters = [new KeyValueItem { key = "retry_periods", value = "0, abc,-3,99999999999" }];
        AKAdvertisementManager.Instance.init("", [RewardedUnit], [BannerUnit], [InterstitialUnit], false);

        var times = InterstitialLoadTimes(30f);

        Assert.Equal([3f, 5f, 7f, 9f], times.Select(t => MathF.Round(t)));
        var warning = Assert.Single(LogSink.Messages, m => m.StartsWith("[AD]: the ad retry waits", StringComparison.Ordinal));
        Assert.Contains("'0', ' abc', '-3', '99999999999' are replaced", warning, StringComparison.Ordinal);
        Assert.Contains("waits 600 s", warning, StringComparison.Ordinal);
    }
}
