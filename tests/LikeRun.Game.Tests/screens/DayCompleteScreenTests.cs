/*
 * Checks the screen that closes a day, where the player either collects plainly or watches an ad
 * to multiply the day's likes. Game starts a saved player with known numbers, Show takes the
 * action that goes on from the screen, and the tests step through the delayed arrival of the two
 * buttons before pressing them. Tests with an ad wait 4.2 s first, because the ads are not ready
 * before 4 s. The last test reaches the screen by winning a level instead.
 */
using System.Numerics;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class DayCompleteScreenTests
{
    private static DayCompleteCollectCanvas Screen => Singleton<DayCompleteCollectCanvas>.Instance!;

    // The sixth level with 1000 likes of which 300 are the day's, the ad network as given (its ads ready 4 s in).
    private static GameDriver Game(ScriptedAdNetwork? network = null) => GameDriver.Start(new GameDriverOptions
    {
        Modes = ProbeMode.Everywhere,
        AdNetwork = network,
        Settings = new BuildSettings { RewardedVideoAdUnits = ["00000000000000aa"], InterstitialAdUnits = ["00000000000000bb"], BannerAdUnits = ["00000000000000cc"] },
        Prepare = () =>
        {
            // Levels are saved counting from 0, so 5 is the sixth. The values are written in
            // Prepare so that the game finds them when it loads.
            DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 5);
            DeviceStorage.Store.SetInt("PlayerPoint", 1000);
            DeviceStorage.Store.SetInt("PlayerDayPoint", 300);
        },
    });

    private static int Likes => LevelLikeManager.Instance!.GetCurrentLikeAmount();

    private static int Day => LevelLikeManager.Instance!.GetDayPointAmount();

    // The needle held over the x4 zone.
    private static void HoldNeedleOnX4()
    {
        // The swing has to stop first, or the next step could move the needle off the zone again.
        Screen._claim5X.StopSwing();
        Screen.CursorRect.AnchoredPosition = new Vector2(150f, Screen.CursorRect.AnchoredPosition.Y);
    }

    [Fact]
    public void The_day_shows_its_likes_at_once_the_rewarded_collect_after_one_point_eight_seconds_and_collect_two_seconds_later()
    {
        using var game = Game();
        game.StepSeconds(0.5f);
        Screen.Show(() => { });
        game.Step();
        Assert.Equal("300 Like", Screen.LikeAmountText.PlainText);
        Assert.Equal("300", Screen.ButtonLikeAmountText.Value);
        Assert.Equal(GameManager.GameStates.DayEnd, GameManager.Instance!.CurrentState);
        Assert.Equal(Vector3.Zero, Screen.Collect3XBlock.Transform.LocalScale);

        game.StepSeconds(1.7f);
        // About 1.7 s after Show, just short of the 1.8 s at which the rewarded block starts to
        // grow.
        Assert.Equal(Vector3.Zero, Screen.Collect3XBlock.Transform.LocalScale);
        game.StepSeconds(1f);
        Assert.Equal(Vector3.One, Screen.Collect3XBlock.Transform.LocalScale);
        Assert.Equal(Vector3.One, Screen.CursorRect.Transform.Parent!.LocalScale);
        HoldNeedleOnX4();
        game.Step();
        // 300 × 4 = 1200: the label shows the whole product, including the 300 already earned.
        Assert.Equal("1200", Screen.Button3XLikeAmountText.Value);
        Assert.Equal(Vector3.Zero, Screen.CollectButton.Transform.LocalScale);
        game.StepSeconds(1.2f);
        Assert.Equal(Vector3.One, Screen.CollectButton.Transform.LocalScale);
        // The posts have slid back into place.
        Assert.Equal(0f, Screen.LayoutGroupParent.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Collect_grants_nothing_keeps_the_day_count_and_goes_on_once_and_no_later_close_goes_on_again()
    {
        using var game = Game();
        game.StepSeconds(0.5f);
        var runs = 0;
        LoopScreens.DayComplete.Show(() => runs++);
        // The second press checks that going on happens only once. The 300 are already part of the
        // 1000, so plain collecting changes neither number.
        game.StepSeconds(4f).Press("Collect Button").Press("Collect Button");
        Assert.Equal((1, 1000, 300), (runs, Likes, Day));

        // The game manager's hide-all (a restart) closes the screen without going on.
        GameManager.Instance!.HideAllUIs();
        // Adding 10 makes a wrong call easy to spot: if this action ran, runs would be 11 instead
        // of 1.
        LoopScreens.DayComplete.Show(() => runs += 10);
        game.StepSeconds(1f);
        GameManager.Instance.HideAllUIs();
        game.StepSeconds(1f);
        Assert.Equal(1, runs);
        Assert.False(Screen.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void A_watched_ad_pays_the_day_times_the_multiplier_less_one_clears_the_day_count_and_goes_on_once()
    {
        using var game = Game(new ScriptedAdNetwork());
        game.StepSeconds(4.2f);
        var followers = Singleton<FollowerManager>.Instance!.CurrentFollowers;
        var runs = 0;
        LoopScreens.DayComplete.Show(() => runs++);
        game.StepSeconds(3f);
        HoldNeedleOnX4();
        game.Press("Collect 3x Button").Step();
        // 1000 + 300 × (4 − 1) = 1900: one share of the day is left out because the total holds it
        // already.
        Assert.Equal((1900, 0), (Likes, Day));
        Assert.Equal(followers + 900, Singleton<FollowerManager>.Instance!.CurrentFollowers);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, DeviceStorage.Store.GetInt("PlayerDayPoint", -1));
        game.StepSeconds(2.4f);
        Assert.Equal(0, runs);
        game.StepSeconds(0.2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void After_an_ad_that_outlasts_the_button_guard_the_buttons_stay_locked_until_the_screen_has_closed()
    {
        // Pending leaves the ad asked for but unanswered, so the test itself decides when Reward
        // and Hide arrive.
        var network = new ScriptedAdNetwork { RewardedPlay = ScriptedAdNetwork.RewardedScript.Pending };
        using var game = Game(network);
        game.StepSeconds(4.2f);
        var runs = 0;
        LoopScreens.DayComplete.Show(() => runs++);
        game.StepSeconds(4f);
        HoldNeedleOnX4();
        game.Press("Collect 3x Button");
        // The guard gives the buttons back while the ad is still on its way.
        game.StepSeconds(4.5f);
        Assert.True(Screen.CollectButton.Interactable);
        // The logged call is the method's name followed by the ad unit; what is left after the
        // prefix is the unit that Reward and Hide have to name.
        var unit = network.Calls.Last(c => c.StartsWith("ShowRewardedAd ", StringComparison.Ordinal))["ShowRewardedAd ".Length..];
        network.Reward(unit);
        network.Hide(unit);
        game.StepSeconds(0.5f);
        Assert.False(GameDriver.IsClickable(game.Find("Collect Button")));
        Assert.False(GameDriver.IsClickable(game.Find("Collect 3x Button")));
        // Both presses land on locked buttons: a second payment would change the 1900, and a
        // second going on would change the 1.
        game.Press("Collect Button").Press("Collect 3x Button").StepSeconds(3f);
        Assert.Equal((1, 1900, 0), (runs, Likes, Day));
    }

    [Fact]
    public void The_days_photos_fill_the_post_slots_and_are_cleared_for_the_next_day()
    {
        using var game = ProbeMode.StartGame(2, new Dictionary<string, string> { ["day_complete_active_v1.0"] = "true" });
        game.Press("Win");
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => Screen.GetComponent<Canvas>()!.Enabled, 600));
        var posts = Screen.PostsOfDayController.Posts;
        // The game starts on the third level, the last of its day, so only one level was
        // photographed and the other two slots stay hidden.
        Assert.Equal([true, false, false], posts.Select(p => p.Object.ActiveSelf));
        Assert.Equal("Level 3", posts[0].levelNumber.Value);
        Assert.Empty(LikeRun.Game.Levels.Screenshots.ScreenshotHandler.Instance!.levelSsContainer.GetListOfScreenshotInfos());
    }
}
