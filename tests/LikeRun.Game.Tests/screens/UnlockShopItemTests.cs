/*
 * Tests the screen that fills a shop item by a third at each opening, with the opening count kept
 * in the device store. Start runs a game, may store an earlier count and turns the screen on. Each
 * test then calls Show with callbacks that write their names to a list, so the list tells which
 * way out was taken and how often.
 */
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Screens;

public sealed class UnlockShopItemTests
{
    private static UnlockShopItemCanvasController Screen => Singleton<UnlockShopItemCanvasController>.Instance!;

    private static ResultScreenGame Start(int storedCount = 0)
    {
        var game = ResultScreenGame.Start(remote: null);
        // This is written after the game has launched, so the screen cannot have picked the count
        // up during start-up.
        if (storedCount > 0)
            DeviceStorage.Store.SetInt(UnlockShopItemCanvasController.ShowCountKey, storedCount);
        GameManager.Instance!.UnlockShopItemCanvas = true;
        return game;
    }

    [Fact]
    public void Each_opening_fills_a_third_the_first_two_go_on_after_three_seconds_and_the_third_waits_for_the_player()
    {
        using var game = Start();
        var got = new List<string>();
        for (var opening = 1; opening <= 2; opening++)
        {
            Screen.Show(() => got.Add("skip"), () => got.Add("unlock"), () => got.Add("next"));
            game.Game.StepSeconds(1.1f);
            // The first opening fills 1/3 and the second 2/3, compared to three decimals. The 1.1
            // s here and the 2 s below make 3.1 s, just past the automatic way on.
            Assert.Equal(opening / 3f, Screen.ItemFillImage.FillAmount, 3);
            Assert.Equal(opening, DeviceStorage.Store.GetInt(UnlockShopItemCanvasController.ShowCountKey));
            Assert.False(GameDriver.IsClickable(Screen._skipButton.Object));
            game.Game.StepSeconds(2f);
            Assert.Equal(opening, got.Count(g => g == "next"));
        }

        Screen.Show(() => got.Add("skip"), () => got.Add("unlock"), () => got.Add("next"));
        game.WhenClickable("Skip Button");
        Assert.Equal(1f, Screen.ItemFillImage.FillAmount, 3);
        // The third opening completes the item and sets the count back to 0, both in memory and in
        // the store, so the next round starts empty.
        Assert.Equal((0, 0), (Screen.ShowCount, DeviceStorage.Store.GetInt(UnlockShopItemCanvasController.ShowCountKey)));
        // Three more seconds add no third "next": a full item waits for a press.
        game.Game.StepSeconds(3f);
        Assert.Equal(["next", "next"], got);

        game.Game.Press("Skip Button").Step();
        Assert.Equal(["next", "next", "skip"], got);
        Assert.Equal(0f, Screen.ItemFillImage.FillAmount);
    }

    [Fact]
    public void Two_earlier_openings_fill_the_item_now_a_failed_ad_gives_the_buttons_back_and_a_watched_one_unlocks()
    {
        using var game = Start(storedCount: 2);
        var got = new List<string>();
        Screen.Show(() => got.Add("skip"), () => got.Add("unlock"), () => got.Add("next"));
        game.WhenClickable("Unlock Button");

        game.Network.RewardedPlay = RewardedScript.DisplayFails;
        game.Game.Press("Unlock Button").Step();
        // An ad that cannot be shown calls none of the callbacks, and the player can try again or
        // skip.
        Assert.Empty(got);
        Assert.True(Screen._unlockButton.Interactable && Screen._skipButton.Interactable);

        game.Network.RewardedPlay = RewardedScript.RewardThenHide;
        game.Game.Press("Unlock Button").Step(2);
        Assert.Equal(["unlock"], got);
        Assert.Equal(0, DeviceStorage.Store.GetInt(UnlockShopItemCanvasController.ShowCountKey));
    }

    [Fact]
    public void Switched_off_an_opening_goes_straight_on_and_counts_nothing()
    {
        using var game = Start();
        GameManager.Instance!.UnlockShopItemCanvas = false;
        var got = new List<string>();

        // No frame is stepped after Show, so "next" has to be called from inside it.
        Screen.Show(null, null, () => got.Add("next"));

        Assert.Equal(["next"], got);
        Assert.False(Screen.GetComponent<Canvas>()!.Enabled);
        // Reading -1 shows the key was never written, where a stored 0 would mean it was.
        Assert.Equal(-1, DeviceStorage.Store.GetInt(UnlockShopItemCanvasController.ShowCountKey, -1));
    }
}
