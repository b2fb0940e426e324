using LikeRun.Game.Core.Ads;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Core.Ads;

public sealed class AdRetryTests : AdsFixture
{
    // The times (seconds since the start) at which the wrapper asked for an interstitial, up to the given time.
    private List<float> InterstitialLoadTimes(float until)
    {
        var times = new List<float>();
        var seen = Network.Count("LoadInterstitial");
        for (var t = 0.1f; t <= until; t += 0.1f)
        {
            Step(1, 0.1f);
            var now = Network.Count("LoadInterstitial");
            for (; seen < now; seen++)
                times.Add(MathF.Round(t, 1));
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
        Step(19, 0.1f);
        Assert.Equal(before, Network.Count("LoadInterstitial"));
        Step(2, 0.1f);
        Assert.Equal(before + 1, Network.Count("LoadInterstitial"));
    }
}
