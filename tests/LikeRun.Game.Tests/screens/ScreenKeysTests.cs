/*
 * Drives the result, settings, shop, store and day-end screens through the driver's scripted
 * input, where a pointer press opens a screen and a typed key has to answer it. The lost and won
 * level tests run on ResultScreenGame, whose scripted ad network and load counter show that a key
 * spent no ad and led on once. The other two start a driver themselves or through the day flow
 * helper. Most keys are sent after a wait for the button to become clickable or for the screen to
 * settle, so a key is judged against a screen that is ready for it.
 */
using LikeRun.Engine.Input;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Screens.DayFlowTests;

namespace LikeRun.Game.Tests.Screens;

/// <summary>The screens played with the keyboard alone: Enter goes on, Escape goes back, out or turns an offer down.</summary>
public sealed class ScreenKeysTests
{
    [Fact]
    public void Enter_claims_a_won_level_once_the_claim_shows_and_taps_the_next_level_s_intro_to_start_it()
    {
        using var game = ResultScreenGame.Start();
        var likes = game.Likes;
        game.Game.Press("Win").StepSeconds(1f).PressKey(InputState.Enter);
        Assert.Equal(likes, game.Likes); // the claim is not there yet

        game.WhenClickable("Claim Button").PressKey(InputState.Enter);
        // The loader counter is fed by the level-loaded event, so reaching 1 shows the claim led
        // on. The rewarded count below then shows that Enter took the plain claim and not one paid
        // for with an ad.
        Assert.True(game.Game.StepUntil(() => game.Loads == 1));
        Assert.True(game.Likes > likes);
        Assert.Equal(0, game.Network.Count("ShowRewardedAd"));

        // The level-start event is static, so the handler is removed in the finally block;
        // otherwise a failed assertion would leave it attached for later tests.
        var started = false;
        void Started() => started = true;
        VexoGameManager.OnLevelStart += Started;
        try
        {
            // The intro takes a tap only after its fade-in: 0.4 s at 1/60 s a frame is 24 frames,
            // and Enter goes in on the next one.
            game.Game.StepSeconds(GameDriver.IntroFadeIn).PressKey(InputState.Enter);
            Assert.True(game.Game.StepUntil(() => started, 60));
        }
        finally
        {
            VexoGameManager.OnLevelStart -= Started;
        }
    }

    [Fact]
    public void On_a_lost_level_Enter_asks_for_no_ad_and_Escape_skips_to_the_next_level()
    {
        using var game = ResultScreenGame.Start();
        game.Game.Press("Lose");
        // Enter is sent once Skip can be pressed, so a screen that is still there half a second
        // later shows the key was ignored, not that it came too early.
        game.WhenClickable("Skip Level Button").PressKey(InputState.Enter).StepSeconds(0.5f);
        Assert.Equal(0, game.Network.Count("ShowRewardedAd"));
        Assert.True(Shown<LevelFailCanvasController>());

        // Well before the ring would skip by itself.
        game.Game.PressKey(InputState.Escape).StepSeconds(0.2f);
        Assert.Equal(1, game.Loads);
        // The saved index was 0, so the one finished level is logged with index 1.
        Assert.Equal(["1, next level"], game.Game.LevelRoutes());
        Assert.Equal(0, game.Network.Count("ShowRewardedAd"));
    }

    [Fact]
    public void Escape_closes_the_settings_leaves_the_shop_and_goes_back_from_a_stand_then_out_of_the_store()
    {
        // Prepare runs before the application's first launch, so the saved level index and the
        // points are in the store when the game loads them.
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            RemoteValues = new Dictionary<string, string> { ["store_active_v1.0"] = "true", ["settings_enabled_v1.0"] = "true" },
            Prepare = () =>
            {
                DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 5);
                DeviceStorage.Store.SetInt("PlayerPoint", 20000);
            },
        });
        game.StepSeconds(0.5f);

        game.Press(SettingsButtonCanvasController.GearName).StepSeconds(0.4f);
        Assert.True(Shown<SettingsCanvasController>());
        game.PressKey(InputState.Escape).StepSeconds(0.5f);
        Assert.False(Shown<SettingsCanvasController>());

        game.Press("Shop Button").StepSeconds(1f);
        Assert.True(Shown<ShopCanvasController>());
        game.PressKey(InputState.Escape).StepSeconds(1f);
        Assert.False(Shown<ShopCanvasController>());

        Assert.True(game.StepUntil(() => GameDriver.IsClickable(game.Find("Store Button"))));
        game.Press("Store Button").StepSeconds(1f);
        var store = Singleton<StoreUIController>.Instance!;
        game.Press("Lipstick Button").StepSeconds(0.4f);
        // The interactable select group tells an open stand from the store's front. The first
        // Escape must clear it while the store stays shown, and the second one leaves the store.
        Assert.True(store.SelectCanvasGroup.Interactable);
        game.PressKey(InputState.Escape).StepSeconds(1f);
        Assert.False(store.SelectCanvasGroup.Interactable);
        Assert.True(Shown<StoreUIController>()); // Back, not Exit

        game.PressKey(InputState.Escape).StepSeconds(1f);
        Assert.False(Shown<StoreUIController>());
    }

    [Fact]
    public void A_days_end_is_played_with_the_keys_Enter_collects_the_name_is_typed_into_the_open_field_Enter_saves_it_and_plays()
    {
        using var game = StartOnTheDaysLastLevel();
        // Kept to recognise the next level at the end: the manager must differ from this one and
        // also exist, since a missing manager would differ too.
        var played = GameModeManager.Current;
        game.Press("Win");
        Assert.True(game.StepUntil(() => game.TryFind("Claim Button") is { } claim && GameDriver.IsClickable(claim)));
        game.PressKey(InputState.Enter);
        Assert.True(game.StepUntil(() => game.TryFind("Collect Button") is { } collect && GameDriver.IsClickable(collect), 900));
        game.PressKey(InputState.Enter);

        Assert.True(game.StepUntil(() => Shown<DayCanvasController>(), 300));
        game.StepSeconds(0.5f);
        // The field has the keyboard: the enter that ends the edit saves nothing, the next one saves the name.
        game.Type("Mia").PressKey(InputState.Enter);
        Assert.Contains(LeaderboardManager.NamePromptText, game.VisibleTexts());
        game.PressKey(InputState.Enter).StepSeconds(0.5f);
        Assert.DoesNotContain(LeaderboardManager.NamePromptText, game.VisibleTexts());
        Assert.Contains("@Mia", game.VisibleTexts());

        game.PressKey(InputState.Enter);
        Assert.True(game.StepUntil(() => GameModeManager.Current != played && GameModeManager.HasCurrent, 120));
        Assert.Equal("6, day complete, then the leaderboard", Assert.Single(game.LevelRoutes()));
    }
}
