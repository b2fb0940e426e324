/*
 * Plays the result screen of a won level from the win to the load of the next level, and checks
 * what is paid, what is stored and how many loads follow. Won starts a game with a scripted ad
 * network, wins and waits for the plain Claim; the tests then press the claim buttons and steer
 * the ad through Network. Amounts are multiples of L, added to balances read just before the
 * claim. The rule behind most of it is that one showing of the screen pays once, so several tests
 * shorten the button guard to let a second tap through.
 */
using System.Numerics;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Screens;

public sealed class LevelCompleteScreenTests
{
    // Level index 0 with the default like table: 150 likes, and the bar handed none, so L = 150 / 0.8.
    private const int L = 187;

    private static LevelCompleteCanvasController Screen => Singleton<LevelCompleteCanvasController>.Instance!;

    private static string Shown(Text text) => text.Value;

    // Wins the level and waits until the screen is open with the plain Claim shown.
    private static ResultScreenGame Won(IReadOnlyDictionary<string, string>? remote = null, int savedIndex = 0)
    {
        // The caller owns the returned game and has to dispose of it, as the tests do with using.
        var game = ResultScreenGame.Start(savedIndex, remote);
        game.Game.Press("Win");
        game.WhenClickable("Claim Button");
        return game;
    }

    // The needle held at x: the multiplier shown on the rewarded button and the zone label lit.
    private static void HoldNeedle(GameDriver game, float x)
    {
        var claim5X = Screen._claim5X;
        // The swing must stop first, or the step below would move the needle away from x. That
        // step lets the amount and the labels follow the new position.
        claim5X.StopSwing();
        claim5X.cursorRect.AnchoredPosition = new Vector2(x, claim5X.cursorRect.AnchoredPosition.Y);
        game.Step();
    }

    /// <summary>
    /// The values sit on the zone edges, which are not mirror images: 77 still gives x5 and 78
    /// gives x4, but -77 already gives x4. Further left, -308 is x3 and -309 is x2.
    /// </summary>
    [Theory]
    [InlineData(-77f, 4, "x4")]
    [InlineData(77f, 5, "x5")]
    [InlineData(0f, 5, "x5")]
    [InlineData(205f, 3, "x3")]
    [InlineData(-205f, 3, "x3")]
    [InlineData(309f, 2, "x2")]
    [InlineData(-309f, 2, "x2")]
    [InlineData(-308f, 3, "x3")]
    [InlineData(78f, 4, "x4")]
    public void The_needle_s_zone_sets_the_multiplied_amount_and_lights_its_label(float x, int n, string label)
    {
        using var game = Won();

        HoldNeedle(game.Game, x);

        // The base amount is cut before it is multiplied: 150 / 0.8 = 187.5 becomes 187, so x4
        // shows 4 * 187 = 748 and not 750.
        Assert.Equal(NumberConverter.ConvertToKMB_Format(n * L), Shown(Screen.LikeAmount3xText));
        // The lit label is recognised by its ink colour; Assert.Single also proves that the other
        // labels are not lit.
        var lit = Screen._claim5X._xTexts.Where(t => t.Color == UiTheme.Ink).ToList();
        Assert.Equal(label, Assert.Single(lit).Value);
        Assert.Equal(n, Screen.GetMultiplyValue());
    }

    [Fact]
    public void The_screen_opens_a_second_after_the_win_with_the_photo_the_fallback_reward_and_a_swinging_needle_and_claim_comes_2_s_later()
    {
        // Won is not used here, because it would step past the moments that this test looks at.
        using var game = ResultScreenGame.Start();
        var canvas = Screen.GetComponent<Canvas>()!;
        game.Game.Press("Win");
        Assert.Equal(GameManager.GameStates.Complete, GameManager.Instance!.CurrentState);
        Assert.Equal(1, DeviceStorage.Store.GetInt("level")); // the next level is saved at once
        game.Game.StepSeconds(0.9f);
        Assert.False(canvas.Enabled);

        game.Game.StepSeconds(0.2f);
        Assert.True(canvas.Enabled);
        Assert.Contains(L.ToString(), game.Game.VisibleTexts());
        Assert.Equal(("Player", "Level 1", "0"), (Shown(Screen.levelPostController.nickName), Shown(Screen.levelPostController.levelNumber),
            Shown(Screen.levelPostController.likeAmount))); // the card carries what the bar handed: none
        Assert.NotNull(Screen.levelPostController.levelPhoto.Sprite);
        // With no likes handed over by the bar, the ratio falls back to 0.8, which turns the
        // table's 150 into the 187 shown above.
        Assert.Equal(0.8f, Screen.SuccessRatio);
        Assert.False(Screen.ClaimButton.Object.ActiveInHierarchy);
        var x = Screen._claim5X.GetRectPos();
        game.Game.StepSeconds(0.5f);
        Assert.NotEqual(x, Screen._claim5X.GetRectPos());

        // This makes 0.9 + 0.2 + 0.5 + 1.6 = 3.2 s since the win, just past the one second to open
        // and the two more until Claim.
        game.Game.StepSeconds(1.6f);
        Assert.True(Screen.ClaimButton.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Likes_claimed_half_a_second_before_the_game_is_killed_are_there_after_the_restart()
    {
        using var game = Won();
        var (likes, followers) = (game.Likes, game.Followers);

        // The next level loads about 2.5 s after a claim, so the kill falls in between. The likes
        // survive only if they are stored with the claim and not when the screen closes.
        game.Game.Press("Claim Button").StepSeconds(0.5f);
        game.Game.Restart(kill: true);

        Assert.Equal((likes + L, followers + L), (game.Likes, game.Followers));
        Assert.Equal(1, GameManager.Instance!.GetLevelIndex());
    }

    [Fact]
    public void The_plain_claim_pays_the_reward_in_likes_and_followers_once_even_when_the_guard_gives_the_buttons_back_early()
    {
        // The button guard gives the buttons back 0.1 s after the claim, while the screen closes.
        using var game = Won(new Dictionary<string, string> { ["unlock_button_delay_v1.0"] = "0.1" });
        var (likes, followers) = (game.Likes, game.Followers);

        game.Game.Press("Claim Button").StepSeconds(0.3f);
        // This proves that the guard is open again. Without it, the extra taps could be stopped by
        // the guard and the test would say nothing about paying once.
        Assert.True(Screen.ClaimButton.Interactable);
        game.Game.Press("Claim Button").Press("Claim 3x Button").StepSeconds(3f);

        Assert.Equal((likes + L, followers + L), (game.Likes, game.Followers));
        Assert.Equal(1, game.Loads);
        Assert.Equal(["1, next level"], game.Game.LevelRoutes());
        Assert.Equal(1, GameManager.Instance!.GetLevelIndex());
        // The late tap on the rewarded button must not start an ad either.
        Assert.Equal(0, game.Network.Count("ShowRewardedAd"));
    }

    [Fact]
    public void A_watched_ad_pays_the_zone_s_multiple_and_a_tap_while_the_screen_closes_pays_nothing_more_and_loads_the_next_level_once()
    {
        using var game = Won(new Dictionary<string, string> { ["unlock_button_delay_v1.0"] = "0.1" });
        var (likes, followers) = (game.Likes, game.Followers);
        HoldNeedle(game.Game, 0f);

        game.Game.Press("Claim 3x Button").StepSeconds(0.3f);
        // The reward is there 0.3 s after the tap, while the screen is still closing: 5 * 187 =
        // 935 of each.
        Assert.Equal((likes + 5 * L, followers + 5 * L), (game.Likes, game.Followers));
        // The guard gave the buttons back; the player taps both while the screen closes.
        Assert.True(Screen.ClaimButton.Interactable && Screen.Claim3xButton.Interactable);
        game.Game.Press("Claim Button").Press("Claim 3x Button").StepSeconds(3f);

        Assert.Equal((likes + 5 * L, followers + 5 * L), (game.Likes, game.Followers));
        Assert.Equal(1, game.Network.Count("ShowRewardedAd"));
        Assert.Equal(1, game.Loads);
        Assert.Equal(["1, next level"], game.Game.LevelRoutes());
        Assert.Equal(GameManager.GameStates.Intro, GameManager.Instance!.CurrentState);
    }

    [Fact]
    public void A_claim_taken_while_the_ad_plays_is_the_only_payment()
    {
        using var game = Won(new Dictionary<string, string> { ["unlock_button_delay_v1.0"] = "0.1" });
        var likes = game.Likes;
        // The ad stays open until the test itself sends Reward and Hide, which leaves room for a
        // plain claim in between.
        game.Network.RewardedPlay = RewardedScript.Stay;

        game.Game.Press("Claim 3x Button");
        Assert.Equal(GameManager.GameStates.LevelEndRw, GameManager.Instance!.CurrentState);
        game.Game.StepSeconds(0.3f).Press("Claim Button");
        // The reward arrives after the plain claim has been taken, so it must add nothing: the
        // total is L, not L + n * L.
        game.Network.Reward("00000000000000aa");
        game.Network.Hide("00000000000000aa");
        game.Game.StepSeconds(3f);

        Assert.Equal(likes + L, game.Likes);
        Assert.Equal(1, game.Loads);
    }

    [Fact]
    public void An_ad_result_that_comes_after_its_screen_was_left_pays_nothing_on_the_next_level_s_screen()
    {
        using var game = Won(new Dictionary<string, string> { ["unlock_button_delay_v1.0"] = "0.1" });
        // An ad slow to show: the guard gives the buttons back meanwhile, and the plain claim goes on.
        game.Network.RewardedPlay = RewardedScript.Pending;
        game.Game.Press("Claim 3x Button").StepSeconds(0.3f).Press("Claim Button").StepSeconds(3f);
        Assert.Equal(1, game.Loads);

        // The next level is won and its screen is open when the first ad finally pays.
        game.Game.Press("Win");
        game.WhenClickable("Claim Button");
        var (likes, followers) = (game.Likes, game.Followers);
        game.Network.Reward("00000000000000aa");
        game.Network.Hide("00000000000000aa");
        game.Game.StepSeconds(3f);

        Assert.Equal((likes, followers), (game.Likes, game.Followers));
        // Claimed is still false, so the late result has not used up this showing's one payment,
        // and the plain claim below can pay.
        Assert.False(Screen.Claimed);
        Assert.Equal(1, game.Loads);
        Assert.True(game.Game.Logged("[AD_UTILITY] The Finished result of LevelComplete3x came after the screen showing that asked for it had ended"));
        // The screen's own choice still pays.
        game.Game.Press("Claim Button").StepSeconds(3f);
        // The amount is read from the screen, because L holds only for level index 0.
        Assert.Equal(likes + Screen.LikeAmount, game.Likes);
    }

    [Fact]
    public void A_level_reward_too_large_to_multiply_takes_the_default_and_multiplied_rewards_stop_at_the_largest_count()
    {
        // Five times 600,000,000 is 3,000,000,000, more than the int limit of 2,147,483,647, so
        // the entry is logged and the default reward stands.
        using var game = Won(new Dictionary<string, string> { ["level_cash_amount"] = "600000000" });
        Assert.Equal(L, Screen.LikeAmount);
        Assert.Single(game.Game.Log.Messages, m => m.StartsWith("[CASH] LEVEL_CASH_AMOUNT entries 0 ('600000000')", StringComparison.Ordinal));
        // Both balances are put 500 below the limit. The x5 reward of 935 would go 435 past it, so
        // the sum has to stop at int.MaxValue instead of wrapping to a negative number.
        LevelLikeManager.Instance!.AddUserPointWithoutDay(int.MaxValue - 500);
        FollowerManager.Instance!.AddFollower(int.MaxValue - 500);
        HoldNeedle(game.Game, 0f);

        game.Game.Press("Claim 3x Button").StepSeconds(3f);

        Assert.Equal((int.MaxValue, int.MaxValue), (game.Likes, game.Followers));
        Assert.Equal(1, game.Loads);
    }

    [Theory]
    [InlineData(RewardedScript.DisplayFails)]
    [InlineData(RewardedScript.HideThenReward)]
    public void An_ad_that_pays_nothing_gives_both_buttons_back_and_the_needle_swings_again(RewardedScript play)
    {
        using var game = Won();
        var likes = game.Likes;
        // In the HideThenReward case the ad closes before its reward arrives, and a reward in that
        // order pays nothing.
        game.Network.RewardedPlay = play;

        game.Game.Press("Claim 3x Button").Step();

        Assert.Equal(likes, game.Likes);
        Assert.True(Screen.ClaimButton.Interactable && Screen.Claim3xButton.Interactable);
        Assert.True(Screen._claim5X.IsSwinging && Screen.ShowsMultipliedAmount);
        Assert.False(Screen.Claimed);
        game.Network.RewardedPlay = RewardedScript.RewardThenHide;
        // No step runs between reading n and stopping the needle, so the amount paid below belongs
        // to the same zone.
        var n = Screen.GetMultiplyValue();
        Screen._claim5X.StopSwing();
        game.Game.Press("Claim 3x Button").StepSeconds(3f);
        Assert.Equal(likes + n * L, game.Likes);
        Assert.Equal(1, game.Loads);
    }

    [Fact]
    public void In_gift_mode_2_there_is_no_like_box_no_flying_icon_and_the_screen_closes_after_the_bar_s_animation()
    {
        // Saved index 1 is used because in mode 2 the first level has no follower bar.
        using var game = Won(new Dictionary<string, string> { ["reward_level_display_v1.0"] = "2" }, savedIndex: 1);
        Assert.False(Screen.likeHolder.ActiveInHierarchy || Screen.likeTotal.ActiveInHierarchy);

        game.Game.Press("Claim Button").Step();
        Assert.Equal(0, ResourceAnimationController.Instance!.FlyingCount);
        game.Game.StepSeconds(2.7f);
        Assert.Equal(0, game.Loads); // 1.5 s of the bar's animation, then 1.5 s to the next action
        game.Game.StepSeconds(0.5f);
        Assert.Equal(1, game.Loads);
    }

    [Fact]
    public void Without_gift_mode_the_like_icons_fly_to_the_counter_and_the_next_level_comes_two_and_a_half_seconds_after_the_claim()
    {
        using var game = Won();

        game.Game.Press("Claim Button").StepSeconds(0.2f);
        Assert.True(ResourceAnimationController.Instance!.FlyingCount > 0);
        // The checks at 0.2 + 2.1 = 2.3 s and, after the next step, at 2.7 s bracket the two and a
        // half seconds.
        game.Game.StepSeconds(2.1f);
        Assert.Equal(0, game.Loads);
        game.Game.StepSeconds(0.4f);
        Assert.Equal(1, game.Loads);
        // The counter counted up again when the screen closed, for 2 s from 1.25 s after the claim.
        game.Game.StepSeconds(0.8f);
        // By now 0.2 + 2.1 + 0.4 + 0.8 = 3.5 s have passed since the claim, beyond the end of the
        // count at 1.25 + 2 = 3.25 s.
        Assert.Equal(L.ToString("D3"), Screen.cashVisualController.scoreText.Value);
    }

    [Fact]
    public void With_the_no_thanks_placement_an_interstitial_is_asked_for_before_the_next_level()
    {
        using var game = Won(new Dictionary<string, string> { ["new_ads_system_v1.0"] = "1" });
        game.Game.StepSeconds(10f); // past the interstitial's 10 s gap from the start
        // The level load is written into the network's own call list, so one list shows the order
        // of the ad and the load.
        GameManager.OnNormalLevelLoaded += _ => game.Network.Calls.Add("LevelLoaded -");
        var before = game.Network.Calls.Count;

        game.Game.Press("Claim Button").StepSeconds(3f);

        Assert.Equal(["ShowInterstitial 00000000000000bb", "LevelLoaded -"],
            game.Network.Calls.Skip(before).Where(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal) || c.StartsWith("LevelLoaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_level_left_before_its_photo_opens_no_result_screen_over_the_next_one()
    {
        using var game = ResultScreenGame.Start();
        // The level is left at 0.5 s, before the result screen's opening at one second. The 2 s
        // after the jump run well past that moment, so a pending opening would show itself.
        game.Game.Press("Win").StepSeconds(0.5f);
        GameManager.Instance!.JumpToLevel(3);
        game.Game.StepSeconds(2f);
        Assert.False(Screen.GetComponent<Canvas>()!.Enabled);

        game.Game.Press("Lose").StepSeconds(0.5f);
        GameManager.Instance.JumpToLevel(5);
        game.Game.StepSeconds(3f);
        Assert.False(Singleton<LevelFailCanvasController>.Instance!.GetComponent<Canvas>()!.Enabled);
        // JumpToLevel takes the level number counted from one, so 5 gives index 4.
        Assert.Equal(4, GameManager.Instance.GetLevelIndex());
    }

    [Fact]
    public void A_won_and_a_lost_level_leave_the_likes_followers_and_level_stored()
    {
        using var game = ResultScreenGame.Start();
        Assert.True(game.Game.PressAndPlayOn("Win"));
        Assert.True(game.Game.PressAndPlayOn("Lose"));

        game.Game.Restart();

        // The claim paid L of each; the lost level paid nothing and the game went on to the third level.
        Assert.Equal((L, L, 2), (DeviceStorage.Store.GetInt("PlayerPoint"), DeviceStorage.Store.GetInt("FollowerCount"), DeviceStorage.Store.GetInt("level")));
        // GetLevel counts from one, so the stored index 2 is the third level.
        Assert.Equal(3, GameManager.Instance!.GetLevel());
    }
}
