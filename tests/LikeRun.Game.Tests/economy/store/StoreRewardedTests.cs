/*
 * Buys a store look by ad under scripted ad outcomes, from opening the store on the home screen to
 * pressing Complete. The likes, the stored record and the button then tell whether the purchase
 * went through. Only a reward that arrives before the ad hides counts as a purchase here.
 */
using LikeRun.Engine.Net;
using LikeRun.Engine.Storage;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Game.Tests.Core.Ads;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Economy.Store;

public sealed class StoreRewardedTests : AdsFixture
{
    [Theory]
    [InlineData(RewardedScript.RewardThenHide, true)]
    [InlineData(RewardedScript.HideThenReward, false)]
    [InlineData(RewardedScript.DisplayFails, false)]
    public void The_look_marked_for_an_ad_is_bought_by_a_watched_ad_and_left_to_try_again_after_any_other_outcome(RewardedScript play, bool buys)
    {
        StartGameWithAdsLoaded(1, ("store_config_v1.0", StoreTests.Config(cost: 300, required: 0)));
        Network.RewardedPlay = play;
        LoopScreens.Home.OpenStore();
        Game.StepSeconds(0.5f);
        Game.Press("Lipstick Button").StepSeconds(0.4f);
        Game.Press("Option 3");
        Assert.Contains("AD", Game.VisibleTexts());
        Game.Press("Complete Button").StepSeconds(1.2f);

        // Holds for each outcome: the ad stands in for the price of 300, so no likes are taken and
        // none are paid out.
        Assert.Equal(0, LevelLikeManager.Instance!.GetCurrentLikeAmount());
        if (!buys)
        {
            // A failed try must leave no record under the type's name, and the button must stay
            // clickable for another go.
            Assert.False(DeviceStorage.Store.HasKey(nameof(UpgradableType.Lipstick)));
            Assert.True(GameDriver.IsClickable(Game.Find("Complete Button")));
            return;
        }
        var pref = JsonRecord.Read<StoreUpgradablePref>(DeviceStorage.Store.GetString(nameof(UpgradableType.Lipstick)));
        Assert.Equal((1, OptionType.Option3), (pref.Level, pref.SelectedOption));
        Assert.Equal(GameManager.GameStates.Store, GameManager.Instance!.CurrentState);
    }
}
