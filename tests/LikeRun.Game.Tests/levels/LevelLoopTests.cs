/*
 * Plays the whole game from level to level through a GameDriver, with ProbeMode in place of the
 * real mini games, and checks what follows each win or loss. A typical test starts at a stored
 * index, presses Win or Lose, lets the driver walk through the screens to the next level, and then
 * compares the logged routes, the running index and the stored index. The two indices differ
 * during bonus and gift box levels, which is what lets a restart resume in the right place. Probe
 * and Manager look up the current instance on each use, since level changes and restarts replace
 * them.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Levels;

public sealed class LevelLoopTests
{
    /// <summary>
    /// savedIndex counts from 0, so Play(3) opens level 4 and the first win leads to index 4.
    /// </summary>
    private static GameDriver Play(int savedIndex = 0, Dictionary<string, string>? remote = null, Action? device = null) =>
        ProbeMode.StartGame(savedIndex, remote, device);

    /// <summary>
    /// Fails at once if the way to the next level could not be completed, so that later checks do
    /// not run against the old level.
    /// </summary>
    private static void PlayOn(GameDriver game, string button) => Assert.True(game.PressAndPlayOn(button));

    private static ProbeMode Probe => (ProbeMode)GameModeManager.Current!;

    private static GameManager Manager => GameManager.Instance!;

    [Fact]
    public void A_won_level_loads_the_next_one_and_a_restart_resumes_there()
    {
        using var game = GameDriver.Start(new GameDriverOptions { Modes = ProbeMode.Everywhere });
        var manager = Manager;
        // Keeps the instance itself, because the Probe property will return the next level's mode
        // after the win.
        var first = Probe;
        Assert.Equal(ModeId.RunnerRace, first.Mode); // level id 3 leads the default order
        Assert.Equal("Runner Race", game.Find("Probe Mode").GetComponent<Text>()!.Value);
        Assert.Equal((1, GameManager.GameStates.Intro), (manager.GetLevel(), manager.CurrentState));

        PlayOn(game, "Win");

        Assert.NotSame(first, Probe);
        Assert.False(first.IsAlive);
        Assert.Equal(2, manager.GetLevel());
        Assert.Same(manager.GetLevelDataStore().GetLevel(1), manager.SpawnedLevel);
        // The store holds the index counted from 0, so level 2 is saved as 1.
        Assert.Equal(1, DeviceStorage.Store.GetInt("level"));
        Assert.Equal(["1, next level"], game.LevelRoutes());

        game.Restart();

        Assert.NotSame(manager, GameManager.Instance);
        Assert.Equal(2, Manager.GetLevel());
        Assert.Equal(ModeId.RunnerRace, Probe.Mode); // id 31, the second entry
    }

    [Fact]
    public void The_states_follow_the_player_through_a_level()
    {
        using var game = Play();
        var states = new List<GameManager.GameStates>();
        LevelCompleteScreenEvents.OnLevelComplete += () => states.Add(Manager.CurrentState);
        MiniGameManager.OnMiniGameStarted += () => states.Add(Manager.CurrentState);

        PlayOn(game, "Win");

        // Started: in game (the game manager hears it first); the complete screen: complete; the next level: intro.
        Assert.Equal([GameManager.GameStates.InGame, GameManager.GameStates.Complete], states);
        Assert.Equal(GameManager.GameStates.Intro, Manager.CurrentState);
        // Nothing comes between the complete screen and the next intro, so the state before Intro
        // is still Complete.
        Assert.Equal(GameManager.GameStates.Complete, Manager.OldState);
    }

    [Fact]
    public void A_lost_level_stores_the_next_index_and_skips_on_to_it()
    {
        using var game = Play(5);
        var heard = new List<string>();
        VexoGameManager.OnLevelComplete += () => heard.Add("complete " + DeviceStorage.Store.GetInt("level"));
        VexoGameManager.OnLevelFail += () => heard.Add("fail " + DeviceStorage.Store.GetInt("level"));

        PlayOn(game, "Lose");

        // The stored index moves from 5 to 6 between the two events, so the next level is already
        // saved when OnLevelFail is heard, and listeners to OnLevelComplete still read the old
        // one.
        Assert.Equal(["complete 5", "fail 6"], heard);
        Assert.Equal(["6, next level"], game.LevelRoutes());
        Assert.Equal(6, Manager.GetLevelIndex());
    }

    [Fact]
    public void The_vip_offer_comes_at_every_third_index_from_the_fifth_level_and_not_twice_in_a_row_for_one_bonus_level()
    {
        using var game = Play(3);
        PlayOn(game, "Win");
        Assert.Equal(4, Manager.GetLevelIndex()); // "No thanks": the next normal level plays
        // Goes back one level so that index 4 is reached a second time with bonus level 0 due
        // again.
        Manager.JumpToLevel(4);
        Assert.Equal(3, Manager.GetLevelIndex());
        // Seven wins lead from index 3 to index 10.
        for (var i = 0; i < 7; i++)
            PlayOn(game, "Win");

        // Offers fall due at 4, 7 and 10, with the bonus level given by index / 3 - 1 in whole
        // numbers: 4 gives 0, 7 gives 1 and 10 gives 2. The second arrival at 4 goes straight to
        // the next level, because bonus level 0 was the last one offered.
        Assert.Equal(["4, VIP offer of bonus level 0 (Star Shoot)", "4, next level", "5, next level", "6, next level",
            "7, VIP offer of bonus level 1 (Streamer House)", "8, shop", "9, next level", "10, VIP offer of bonus level 2 (Queen Duel)"], game.LevelRoutes());
    }

    [Fact]
    public void An_accepted_vip_offer_plays_the_bonus_level_below_the_stored_index_and_a_restart_replays_it()
    {
        using var game = Play(3);
        // Has to be in the scene before the win, since the offer is made on the way to index 4.
        AcceptingVipOffer.AddTo(game.Scene);
        var loads = new List<bool>();
        GameManager.OnNormalLevelLoaded += loads.Add;

        PlayOn(game, "Win");

        var bonus = Manager.GetLevelDataStore().GetBonusLevel(0)!;
        Assert.Equal("Star Shoot", bonus.LevelName);
        Assert.Same(bonus.Level, Manager.SpawnedLevel);
        Assert.Equal(ModeId.PhotoEdit, Probe.Mode);
        Assert.False(Manager.IsCurrentLevelNormal);
        // GetLevel is the index plus one, so the running index is back at 3 while 4 stays stored.
        // When the bonus level ends, the usual step forward lands on 4 and no normal level is
        // lost.
        Assert.Equal((4, 4), (Manager.GetLevel(), DeviceStorage.Store.GetInt("level")));
        // The flag is false for a level outside the normal order, so listeners can tell the two
        // kinds apart.
        Assert.Equal([false], loads);

        var played = Probe;
        Manager.RestartLevel();
        game.Step();
        // A restart builds a new mode for the same bonus level and does not return to the normal
        // one.
        Assert.NotSame(played, Probe);
        Assert.Equal(ModeId.PhotoEdit, Probe.Mode);
        Assert.Equal(4, DeviceStorage.Store.GetInt("level"));

        // After the bonus level the index is back at the stored one and the offer is not made again.
        PlayOn(game, "Win");
        Assert.Equal(["4, VIP offer of bonus level 0 (Star Shoot)", "4, next level"], game.LevelRoutes());
        Assert.True(Manager.IsCurrentLevelNormal);
        Assert.Equal(4, Manager.GetLevelIndex());
    }

    [Fact]
    public void In_gift_mode_one_the_gift_box_comes_before_every_fifth_index_and_the_day_end_after_it()
    {
        // Winning index 14 leads to 15, a multiple of five, where the gift box is due. VIP offers
        // do not interfere, as 15 leaves no remainder when divided by three.
        using var game = Play(14, new() { ["reward_level_display_v1.0"] = "1", ["day_complete_active_v1.0"] = "true" });
        var loads = new List<bool>();
        GameManager.OnNormalLevelLoaded += loads.Add;
        var normal = Manager.SpawnedLevel;

        PlayOn(game, "Win");

        Assert.Equal(ModeId.Unboxing, Probe.Mode);
        // As with a bonus level, the running index is held at 14 while 15 is stored.
        Assert.Equal((15, 15), (Manager.GetLevel(), DeviceStorage.Store.GetInt("level")));
        Assert.Same(normal, Manager.SpawnedLevel);
        // The gift box replaces neither SpawnedLevel nor this flag; only the false in the load
        // event shows that something other than a normal level is running.
        Assert.True(Manager.IsCurrentLevelNormal);
        Assert.Equal([false], loads);

        PlayOn(game, "Win");
        // Index 15 is routed twice: first to the box, and after it to the day end, without
        // offering the box again.
        Assert.Equal(["15, gift box level", "15, day complete"], game.LevelRoutes());
        Assert.Equal(15, Manager.GetLevelIndex());
        Assert.Equal([false, true], loads);
    }

    [Fact]
    public void A_game_killed_during_the_gift_box_resumes_at_the_next_normal_level()
    {
        using var game = Play(4, new() { ["reward_level_display_v1.0"] = "1" });
        PlayOn(game, "Win");
        Assert.Equal(ModeId.Unboxing, Probe.Mode);

        game.Restart(kill: true);

        // Index 5 was stored before the box opened, so the restart skips the box and plays the
        // level that was to follow it.
        Assert.Equal(5, Manager.GetLevelIndex());
        Assert.Same(Manager.GetLevelDataStore().GetLevel(5), Manager.SpawnedLevel);
    }

    [Fact]
    public void The_console_moves_between_levels_and_never_below_the_first()
    {
        using var game = Play(0);
        var completes = 0;
        VexoGameManager.OnLevelComplete += () => completes++;

        Manager.PreviousLevel();
        // The default of -1 tells a stored 0 from a missing value, so this also proves that the
        // index was written.
        Assert.Equal((0, 0), (Manager.GetLevelIndex(), DeviceStorage.Store.GetInt("level", -1)));
        Manager.JumpToLevel(0);
        // Level 0 would be index -1 and is held at 0.
        Assert.Equal((0, 0), (Manager.GetLevelIndex(), DeviceStorage.Store.GetInt("level", -1)));
        Manager.JumpToLevel(4);
        Assert.Equal((3, 3), (Manager.GetLevelIndex(), DeviceStorage.Store.GetInt("level", -1)));

        // A skip counts the level as done and plays the next one: no VIP offer although one is due at index 4.
        Manager.SkipLevel();
        game.Step();
        Assert.Equal((4, 4), (Manager.GetLevelIndex(), DeviceStorage.Store.GetInt("level", -1)));
        Assert.Equal(1, completes);
        // A skip does not pass through the choice of route that logs these lines, which is why the
        // due offer is missing.
        Assert.Empty(game.LevelRoutes());
        Manager.PreviousLevel();
        Assert.Equal((3, 3), (Manager.GetLevelIndex(), DeviceStorage.Store.GetInt("level", -1)));
        // No frame has run since the last move, so modes already marked for destruction are
        // filtered out; exactly one live mode may remain.
        Assert.Single(game.Scene.FindAll<ProbeMode>(), p => !p.Object.IsDestroying);
    }

    [Fact]
    public void A_weak_device_leaves_the_heavy_levels_out_from_the_start_and_samples_the_frame_rate()
    {
        using var game = Play(0, device: () => Device.SystemMemoryMb = 1000);

        Assert.Equal(PellunaQuality.Low, DeviceQualityManager._PellunaQuality);
        // The level is fetched by record id, which is independent of the order, to show that entry
        // 10 now leads it.
        Assert.Same(Manager.GetLevelDataStore().GetLevelWithLevelSelection(10), Manager.SpawnedLevel); // 3 and 31 are gone
        Assert.Equal(ModeId.ChooseYourBesties, Probe.Mode);

        game.Step(40);
        // The fallback of -1 lies outside the range, so the check also fails if no frame rate was
        // ever stored.
        Assert.InRange(DeviceStorage.Store.GetFloat(DeviceQualityManager.FPS_KEY, -1f), 59f, 60f);
        // The memory tier and the rendering quality level are separate values: the first is Low
        // here while the second stands at HIGH_QUALITY.
        Assert.Equal(DeviceQualityManager.HIGH_QUALITY, Engine.Rendering.QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_progress_stores_keep_what_the_player_earned_and_chose_across_a_restart()
    {
        using var game = Play();
        CashManager.Instance!.AddCash(250);
        FollowerManager.Instance!.AddFollower(40);
        SettingsManager.ActivateSound(false);
        SettingsManager.ActivateHaptic(false);

        game.Restart();

        Assert.Equal(250, CashManager.Instance!.GetCurrentCash());
        // Both counts start from the stored total after a restart, so the earlier gain of 40 does
        // not show up as new.
        Assert.Equal((40, 40), (FollowerManager.Instance!.CurrentFollowers, FollowerManager.Instance.PreviousFollowers));
        Assert.False(SettingsManager.SoundOn);
        Assert.False(SettingsManager.HapticOn);
        // Music was never switched off, so this shows that each setting is kept on its own.
        Assert.True(SettingsManager.MusicOn);
    }

    [Fact]
    public void With_level_selection_on_the_player_picks_each_level_from_the_fourth_and_no_offer_or_next_index_comes_between()
    {
        using var game = Play(2);
        // In place of the game's own screen.
        game.Scene.FindFirst<LevelSelectionCanvasController>()!.Object.SetActive(false);
        var selection = game.Scene.CreateObject("Level Selection").AddComponent<PickingLevelSelection>();

        // The fail screen stores no next index while level selection is on; the next level waits for the pick.
        game.Press("Lose");
        Assert.True(game.TakePlainWayOn());
        game.Step(3);
        // Without level selection a loss would already have stored 3 at this point.
        Assert.Equal(2, DeviceStorage.Store.GetInt("level"));
        Assert.Equal([3], selection.Shown);
        // No mode may be running while the screen waits, or the old level would play on behind it.
        Assert.False(GameModeManager.HasCurrent);

        // The screen's pick loads the level of that id; the index only moves with the loop.
        selection.Pick(Manager, 20);
        Assert.Equal(ModeId.MakeupBag, Probe.Mode);
        // Picking id 20 changes what is played but not the count: the index went from 2 to 3
        // through the loss, and the pick leaves it there.
        Assert.Equal((3, 3), (Manager.GetLevelIndex(), DeviceStorage.Store.GetInt("level")));
        game.Press("Win");
        Assert.True(game.TakePlainWayOn());
        game.StepSeconds(3f);
        Assert.Equal([3, 4], selection.Shown); // index 4: a VIP offer would be due, but not with level selection
        // Pick left 20 here and this class never clears it, so -1 proves that the game reset the
        // choice through SetSelectionPref. Otherwise the old pick would still be pending for the
        // next level.
        Assert.Equal(-1, selection.GetSelectionPref());
        Assert.Equal(["3, next level", "4, next level"], game.LevelRoutes());
    }

    // A level-selection screen that is switched on and lets the test pick.
    private sealed class PickingLevelSelection : SceneComponent, ILevelSelectionScreen
    {
        /// <summary>
        /// -1 means that no level has been picked.
        /// </summary>
        private int _pending = -1;

        public List<int> Shown { get; } = new();

        public int LevelSelectionActive => 1;

        public int GetSelectionPref() => _pending;

        public void SetSelectionPref(int levelId) => _pending = levelId;

        public Tween? Show(int levelIndex)
        {
            Shown.Add(levelIndex);
            // There is no animation to wait for; the level is held back by the missing pick and
            // not by a tween.
            return null;
        }

        public Tween? Hide() => null;

        public void Pick(GameManager manager, int levelId)
        {
            // Recorded before the level is initialized, so the game already finds the choice while
            // it loads.
            _pending = levelId;
            manager.InitializeLevel(manager.GetLevelFromDataStore(levelId)!);
        }
    }
}
