using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Ads.Desktop;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Ads.Desktop;

public sealed class DesktopAdNetworkTests : GameFixture
{
    [Fact]
    public void The_game_plays_house_ads_whose_rewarded_countdown_grants_the_reward_and_close_then_finishes()
    {
        Scene = GameScene.Create(new GameOptions { DataFolder = DataFolder });
        Scene.MakeActive();
        var outcomes = new List<string>();
        Step();
        Assert.IsType<DesktopAdNetwork>(AdMediationSdk.Current);

        // Not loaded yet: the toast, then the ad is ready once the first loads are done.
        AdUtility.Instance!.DisplayRewarded(RewardType.Restart, null, () => outcomes.Add("not ready"), null, null, null);
        Step(60, 0.1f);
        AdUtility.Instance.DisplayRewarded(RewardType.Restart, () => outcomes.Add("start"), null, () => outcomes.Add("failed"),
            () => outcomes.Add("skipped"), () => outcomes.Add("success"));
        Step(5, 0.1f);

        var screens = Scene.FindFirst<DesktopAdScreens>()!;
        var panel = screens.Panel;
        Assert.True(panel.IsOpen && panel.IsCounting);
        Assert.Equal("5", panel.GetComponentsInChildren<Text>().Single(t => t.Name == "Seconds").Value);
        Assert.True(panel.Object.FindChild("Rewarded Ad")!.ActiveInHierarchy);
        Assert.False(panel.Object.FindChild("Interstitial Ad")!.ActiveInHierarchy);

        Step(50, 0.1f);
        Assert.False(panel.IsCounting);
        Assert.Contains(panel.GetComponentsInChildren<Text>(), t => t.Value == DesktopAdPanel.RewardCaption);
        Assert.Equal(["not ready", "start"], outcomes);

        Taps.TapCanvas(Scene, panel.CloseButton.RectTransform.Position);

        Assert.Equal(["not ready", "start", "success"], outcomes);
        Assert.False(panel.IsOpen);
        Assert.True(LogSink.Contains(LogLevel.Info, "AKRewardedAdResult.Finished => Reward user"));
    }
}
