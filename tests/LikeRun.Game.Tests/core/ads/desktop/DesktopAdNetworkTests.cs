/*
 * Plays one rewarded ad from request to close in a full game run on the desktop ad network. The
 * outcomes list records the callbacks in the order they fire, so it shows both which were called
 * and when.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Ads.Desktop;
using LikeRun.Game.Core.UI;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Ads.Desktop;

public sealed class DesktopAdNetworkTests
{
    [Fact]
    public void The_game_plays_house_ads_whose_rewarded_countdown_grants_the_reward_and_close_then_finishes()
    {
        using var game = GameDriver.Start();
        var outcomes = new List<string>();
        Assert.IsType<DesktopAdNetwork>(AdMediationSdk.Current);

        // Not loaded yet: the toast; the ad is ready once the first loads are done.
        AdUtility.Instance!.DisplayRewarded(RewardType.Restart, null, () => outcomes.Add("not ready"), null, null, null);
        Assert.Contains(HoveringTextCanvasController.AdNotReadyMessage, game.VisibleTexts());
        // The first loads need game time to finish; without this wait the second request would end
        // in the toast as well.
        game.StepSeconds(6f);
        AdUtility.Instance.DisplayRewarded(RewardType.Restart, () => outcomes.Add("start"), null, () => outcomes.Add("failed"),
            () => outcomes.Add("skipped"), () => outcomes.Add("success"));
        game.StepSeconds(0.5f);

        var panel = game.Scene.FindFirst<DesktopAdPanel>()!;
        Assert.True(panel.IsOpen && panel.IsCounting);
        Assert.Equal("5", game.Find("Seconds").GetComponent<Text>()!.Value);
        Assert.Contains("SPARKLE SPRAY", game.VisibleTexts());
        Assert.DoesNotContain("GLOSSY GOO", game.VisibleTexts());

        // With the 0.5 s above this makes 5.5 s, past the countdown of 5.
        game.StepSeconds(5f);
        Assert.False(panel.IsCounting);
        Assert.Contains(DesktopAdPanel.RewardCaption, game.VisibleTexts());
        // The reward caption is up, yet success has not been called: the end of the countdown
        // alone does not report it.
        Assert.Equal(["not ready", "start"], outcomes);

        // Closing after the countdown fires success and neither skipped nor failed.
        game.Press("CLOSE");

        Assert.Equal(["not ready", "start", "success"], outcomes);
        Assert.False(panel.IsOpen);
        Assert.True(game.Logged("AKRewardedAdResult.Finished => Reward user"));
    }
}
