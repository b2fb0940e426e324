/*
 * Follows a lost level through the fail screen to one of its ways on: the ring running out, Skip,
 * or a retry paid for with a rewarded ad. Ring and Skip go on to the next level, while a watched
 * ad plays the same level again. Lost only presses Lose and does not wait for the screen, so the
 * tests step the time themselves or use WhenClickable. Loads counts the level loads, which shows
 * that one loss leads on only once. The last test runs on the desktop ads instead of the scripted
 * network.
 */
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads.Desktop;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Screens;

public sealed class LevelFailScreenTests
{
    private static LevelFailCanvasController Screen => Singleton<LevelFailCanvasController>.Instance!;

    private static ResultScreenGame Lost(IReadOnlyDictionary<string, string>? remote = null)
    {
        var game = ResultScreenGame.Start(remote: remote);
        game.Game.Press("Lose");
        return game;
    }

    [Fact]
    public void The_screen_opens_1_9_s_after_the_loss_and_with_nothing_tapped_the_ring_skips_once_5_s_later()
    {
        using var game = Lost();
        var canvas = Screen.GetComponent<Canvas>()!;
        Assert.Equal(GameManager.GameStates.Fail, GameManager.Instance!.CurrentState);
        // A loss stores the next level's index at once, just as a win does, so a retry later has
        // to set it back to 0.
        Assert.Equal(1, DeviceStorage.Store.GetInt("level"));

        game.Game.StepSeconds(1.8f);
        Assert.False(canvas.Enabled);
        // The checks at 1.8 s and 1.95 s bracket the opening at 1.9 s.
        game.Game.StepSeconds(0.15f);
        Assert.True(canvas.Enabled);
        Assert.True(Screen.RingRuns);
        Assert.False(Screen.SkipLevelButton.Object.ActiveInHierarchy);
        game.Game.StepSeconds(2.1f);
        Assert.True(Screen.SkipLevelButton.Object.ActiveInHierarchy);
        // The ring has run for 1.95 + 2.1 - 1.9 = 2.15 s of its 5 s, so about 1 - 2.15 / 5 = 0.57
        // of it is left.
        Assert.InRange(Screen.TimeImage.FillAmount, 0.55f, 0.6f);

        // The ring stands at 4.85 s here and at 5.15 s after the next step, on either side of its
        // end.
        game.Game.StepSeconds(2.7f);
        Assert.Equal(0, game.Loads);
        game.Game.StepSeconds(0.3f);
        Assert.Equal(1, game.Loads);
        // Waiting longer than a whole ring shows that it does not skip a second time.
        game.Game.StepSeconds(6f);
        Assert.Equal(["1, next level"], game.Game.LevelRoutes());
        Assert.Equal(1, GameManager.Instance.GetLevelIndex());
    }

    [Fact]
    public void A_lost_level_s_photo_record_shows_on_a_post_card_in_grey_with_no_likes_and_the_failed_label()
    {
        using var game = Lost();
        game.WhenClickable("Skip Level Button");
        var record = ScreenshotHandler.Instance!.levelSsContainer.GetCurrentLevelInfo();
        var card = Singleton<LevelCompleteCanvasController>.Instance!.levelPostController;

        card.InitPost(record);

        Assert.False(record.LevelIsSuccessful);
        Assert.Equal(("0", "Level 1", true), (card.likeAmount.Value, card.levelNumber.Value, card.FailedText.ActiveSelf));
        var photo = card.levelPhoto.Sprite!.Texture;
        Assert.All(photo.GetPixels(), p => Assert.True(MathF.Abs(p.R - p.G) < 0.01f && MathF.Abs(p.G - p.B) < 0.01f));
        // The record's own screenshot keeps its colours: the grey is in the card's texture only,
        // so showing a card must not alter the stored photo.
        Assert.Contains(record.GetScreenshot()!.Texture.GetPixels(), p => MathF.Abs(p.R - p.B) > 0.05f);
    }

    [Fact]
    public void Skip_stops_the_ring_and_goes_on_once_even_when_the_guard_gives_the_buttons_back_early()
    {
        using var game = Lost(new Dictionary<string, string> { ["unlock_button_delay_v1.0"] = "0.1" });
        game.WhenClickable("Skip Level Button").Press("Skip Level Button").StepSeconds(0.2f);
        Assert.Equal(1, game.Loads);
        Assert.False(Screen.RingRuns);
        // These 6 s are longer than the ring's 5 s, so a ring left running would load a second
        // level here.
        game.Game.StepSeconds(6f);

        Assert.Equal(["1, next level"], game.Game.LevelRoutes());
        Assert.Equal((1, 1), (GameManager.Instance!.GetLevelIndex(), game.Loads));
    }

    [Fact]
    public void A_watched_retry_ad_plays_the_same_level_again_and_stores_it()
    {
        var native = new RecordingController();
        using var game = ResultScreenGame.Start(native: native);
        // The mode is remembered before the loss, so that NotSame below can prove the level was
        // built anew and not merely resumed.
        var played = game.Game.Scene.FindFirst<ProbeMode>();
        game.Game.Press("Lose");

        game.WhenClickable("Restart Level Button").Press("Restart Level Button").Step(2);

        Assert.Equal(1, game.Network.Count("ShowRewardedAd"));
        Assert.Equal(1, game.Loads);
        Assert.NotSame(played, game.Game.Scene.FindFirst<ProbeMode>());
        // The loss had already stored index 1; the retry has put the stored value back to 0 as
        // well as the current one.
        Assert.Equal((0, 0), (GameManager.Instance!.GetLevelIndex(), DeviceStorage.Store.GetInt("level")));
        Assert.Equal(GameManager.GameStates.Intro, GameManager.Instance.CurrentState);
        game.Game.StepSeconds(7f); // the ring stopped with the ad: nothing skips later
        Assert.Equal(1, game.Loads);
        // Distinct drops repeats, so this checks that the ad's end was reported before the
        // restart, not how often.
        Assert.Equal(["rw_ad_finished", "level_restart"], native.Events().Select(e => e.type).Where(t => t is "rw_ad_finished" or "level_restart").Distinct());
    }

    [Fact]
    public void A_retry_without_a_ready_ad_shows_the_toast_keeps_both_buttons_and_the_ring_skips_as_before()
    {
        using var game = Lost();
        game.Network.RewardedLoads = LoadAnswer.None;
        game.WhenClickable("Restart Level Button");
        // Use up the ad that was loaded: a new one never comes.
        game.Game.Press("Restart Level Button").Step(2);
        Assert.Equal(1, game.Loads);

        game.Game.Press("Lose");
        game.WhenClickable("Restart Level Button").Press("Restart Level Button").Step();

        Assert.Equal(HoveringTextCanvasController.AdNotReadyMessage, HoveringTextCanvasController.Instance!.HoveringText.Value);
        Assert.True(Screen.RestartLevelButton.Interactable && Screen.RingRuns);
        Assert.True(game.Game.StepUntil(() => game.Loads == 2, 400));
        // The first load replayed index 0 and the second, from the ring, went on to index 1.
        Assert.Equal(1, GameManager.Instance!.GetLevelIndex());
    }

    [Fact]
    public void An_ad_that_fails_leaves_the_screen_open_with_both_buttons_and_once_an_ad_starts_the_ring_no_longer_skips()
    {
        using var game = Lost();
        game.Network.RewardedPlay = RewardedScript.Stay;
        game.WhenClickable("Restart Level Button").Press("Restart Level Button");
        Assert.Equal(GameManager.GameStates.FailAd, GameManager.Instance!.CurrentState);
        Assert.False(Screen.RingRuns);

        // Hide with no Reward before it ends the ad unpaid, so the level is not replayed.
        game.Network.Hide("00000000000000aa");
        game.Game.Step();
        Assert.True(Screen.RestartLevelButton.Interactable);
        // The ring stopped when the ad started and does not resume after the failure: 8 s pass
        // without a load, and the player has to choose a way on.
        game.Game.StepSeconds(8f);
        Assert.Equal(0, game.Loads);
        Assert.True(game.Game.TakePlainWayOn());
        Assert.True(game.Game.StepUntil(() => game.Loads == 1, 10));
    }

    [Fact]
    public void The_interstitial_that_opens_with_the_screen_holds_its_ring_until_close_and_then_retry_and_skip_are_there()
    {
        // The desktop house ads: the first interstitial is loaded about 4.5 s in, and one is due once 10 s have gone.
        using var game = GameDriver.Start(new GameDriverOptions { Modes = ProbeMode.Everywhere });
        game.StepSeconds(10.5f);
        var played = GameModeManager.Current;
        game.Press("Lose").StepSeconds(2.5f);
        var ad = game.Scene.FindFirst<DesktopAdPanel>()!;
        Assert.True(ad.IsOpen, "no interstitial opened with the fail screen");
        Assert.True(GameDriver.IsClickable(game.Find("Close")));

        // The ad stays open for more than two ring lengths, yet the ring is still almost full and
        // the same mode is current, so the ring is held and not just hidden.
        game.StepSeconds(12f);
        Assert.Same(played, GameModeManager.Current);
        Assert.True(Screen.RingRuns);
        Assert.InRange(Screen.TimeImage.FillAmount, 0.95f, 1f);
        Assert.False(GameDriver.IsClickable(game.Find("Skip Level Button")), "Skip can be pressed through the ad");

        game.Press("Close").StepSeconds(0.5f);
        Assert.False(ad.IsOpen);
        Assert.True(GameDriver.IsClickable(game.Find("Restart Level Button")));
        Assert.True(GameDriver.IsClickable(game.Find("Skip Level Button")));
        // Half a second of the 5 s has run since the close, which leaves about 1 - 0.5 / 5 = 0.9.
        Assert.InRange(Screen.TimeImage.FillAmount, 0.85f, 0.95f);
        // The ring runs out 5 s after the screen opened, counting only the time the ad was closed.
        Assert.True(game.StepUntil(() => GameModeManager.Current != played, 5 * 60));
        Assert.Equal(["1, next level"], game.LevelRoutes());
    }
}
