/*
 * Follows the VIP offer from a won level to whichever level comes after it. The first two tests
 * reach it through OpenOffer, with probes in place of every mode, and answer it with a refusal, a
 * failed ad or a watched ad. The last two limit which modes are built, to see which bonus levels
 * are offered and that a real one can be played. Level loads, logged routes and the manager's
 * state tell where each answer led.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.MakeupDuel;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Screens;

public sealed class VipOfferTests
{
    private static VIPCanvasController Offer => Singleton<VIPCanvasController>.Instance!;

    /// <summary>
    /// The cast throws when the current level is not run by a probe, so it suits the tests where
    /// every mode is one.
    /// </summary>
    private static ProbeMode Probe => (ProbeMode)GameModeManager.Current!;

    // The level at index 3 won and claimed: the VIP offer of index 4 opens.
    private static ResultScreenGame OpenOffer(RecordingController? native = null)
    {
        var game = ResultScreenGame.Start(3, native: native);
        game.Game.Press("Win");
        // Closes any interstitial and presses Claim. It stops there, leaving the offer that
        // follows unanswered.
        Assert.True(game.Game.TakePlainWayOn());
        game.WhenClickable("Play Button");
        return game;
    }

    [Fact]
    public void The_offer_shows_the_bonus_level_and_no_thanks_comes_after_two_seconds_and_plays_the_next_level_once()
    {
        var native = new RecordingController();
        using var game = OpenOffer(native);
        // Counting starts when Play can be pressed, a little after the offer opens. That is why
        // the check below allows 1.5 to 2.6 s, or 90 to 156 frames, around the two seconds.
        var opened = game.Game.Frames;
        Assert.Contains("Star Shoot", game.Game.VisibleTexts());
        Assert.Contains("Retouch the star's photo before it goes live!", game.Game.VisibleTexts());
        Assert.Same(ModePictures.Get(ModeId.PhotoEdit), Offer.LevelPhoto.Sprite);
        Assert.Equal(GameManager.GameStates.VipCanvas, GameManager.Instance!.CurrentState);
        Assert.False(Offer.NoThanksButton.Object.ActiveSelf);

        game.WhenClickable("No Thanks Button");
        Assert.InRange((game.Game.Frames - opened) / 60f, 1.5f, 2.6f);
        var loads = game.Loads;
        // The second press tests a double tap: it must load no second level and send no second
        // answer. Press throws if the button is no longer drawn, so the test also needs it still
        // there after the first press.
        game.Game.Press("No Thanks Button").Press("No Thanks Button");
        game.Game.Step(3);

        Assert.Equal(loads + 1, game.Loads);
        Assert.True(GameManager.Instance.IsCurrentLevelNormal);
        // Refusing gives the normal level of the same index, 4, so the offer itself uses up no
        // index.
        Assert.Equal(4, GameManager.Instance.GetLevelIndex());
        Assert.Equal(0, game.Network.Count("ShowRewardedAd"));
        Assert.Equal(["4, VIP offer of bonus level 0 (Star Shoot)"], game.Game.LevelRoutes());
        var answer = Assert.Single(native.Events(), e => e.type == "rewarded_ad_response" && e.value_string1 == "VIPGame");
        Assert.Equal("no", answer.value_string2);
    }

    [Fact]
    public void A_failed_ad_gives_the_buttons_back_and_a_watched_one_plays_the_bonus_level_once()
    {
        using var game = OpenOffer();
        game.Network.RewardedPlay = RewardedScript.DisplayFails;
        var loads = game.Loads;
        game.Game.Press("Play Button").Step();
        // A failed ad counts neither as acceptance nor as refusal: nothing loads, and the offer
        // stays open with both buttons usable.
        Assert.Equal(loads, game.Loads);
        Assert.True(Offer.PlayButton.Interactable && Offer.NoThanksButton.Interactable);
        Assert.True(Offer.GetComponent<Canvas>()!.Enabled);

        game.Network.RewardedPlay = RewardedScript.RewardThenHide;
        game.WhenClickable("Play Button").Press("Play Button").Step(3);

        Assert.Equal(loads + 1, game.Loads);
        // The bonus level runs on a probe made for the photo edit mode, so its mode shows that the
        // offered level was the one loaded.
        Assert.Equal(ModeId.PhotoEdit, Probe.Mode);
        Assert.False(GameManager.Instance!.IsCurrentLevelNormal);
        // The buttons the guard gives back later lead nowhere: the offer's one choice is taken.
        game.Game.StepSeconds(4.5f);
        Assert.False(GameDriver.IsClickable(Offer.PlayButton.Object));
        Assert.Equal(loads + 1, game.Loads);
    }

    [Fact]
    public void Only_bonus_levels_whose_mode_is_built_are_offered()
    {
        // Two bonus modes built (the photo edit's Star Shoot standing in, and the duel), beside the races: the offers take
        // turns between them and pass over the others.
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = id => id is ModeId.RunnerRace or ModeId.PhotoEdit ? ProbeMode.Template(id) : null,
            RemoteValues = new Dictionary<string, string> { ["level_order_v1.0"] = "3;31" },
            Prepare = () => Engine.Storage.DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 3),
        });
        // From saved index 3, four wins log the indexes 4 to 7. Offers come at 4 and 7, and the
        // bonus level number moves from 0 to 1 between them.
        for (var i = 0; i < 4; i++)
            Assert.True(game.PressAndPlayOn("Win"));
        Assert.Equal(["4, VIP offer of bonus level 0 (Star Shoot)", "5, next level", "6, next level", "7, VIP offer of bonus level 1 (Queen Duel)"],
            game.LevelRoutes());
    }

    [Fact]
    public void The_real_game_offers_the_built_duel_and_a_watched_ad_plays_it_as_the_bonus_level()
    {
        // The races stand in the probe; the duel is the only bonus mode built.
        using var real = GameDriver.Start(new GameDriverOptions
        {
            AdNetwork = new ScriptedAdNetwork(),
            Modes = id => id is ModeId.RunnerRace ? ProbeMode.Template(id) : null,
            RemoteValues = new Dictionary<string, string> { ["level_order_v1.0"] = "3;31" },
            Prepare = () => Engine.Storage.DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 3),
        });
        real.Press("Win");
        Assert.True(real.StepUntil(() =>
        {
            // The offer is looked for before any button is pressed, because its "Play Button" is
            // also one of the plain ways on and the helper could answer the offer by itself. The
            // helper steps frames too, so 900 checks can last longer than 900 frames.
            if (Offer.GetComponent<Canvas>()!.Enabled)
                return true;
            real.TakePlainWayOn(1);
            return false;
        }, 900));
        Assert.Contains("Queen Duel", real.VisibleTexts());

        Assert.True(real.StepUntil(() => GameDriver.IsClickable(real.Find("Play Button")), 600));
        real.Press("Play Button");
        // The mode function returns null for the duel, so no probe stands in and the level must
        // come up with the duel's own manager.
        Assert.True(real.StepUntil(() => GameModeManager.Current is DuelMakeupGameManager, 600));
        Assert.False(GameManager.Instance!.IsCurrentLevelNormal);
        var duel = (DuelMakeupGameManager)GameModeManager.Current!;
        real.TapThroughIntro();
        // The intro's tap starts the level, and the duel then has up to 180 frames, or 3 s, to
        // begin play.
        Assert.True(real.StepUntil(() => duel.IsPlaying, 180));
    }
}
