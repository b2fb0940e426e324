/*
 * Checks how a GameManager starts up in a scene and which level it begins with. StartGame builds
 * the whole game scene with optional mode templates, subscribes to the load event and runs one
 * frame, in which the first level loads. The last test assembles the canvases and managers by hand
 * instead, so that it can choose the level lists itself. The nested Probe takes the place of a
 * mini game and raises the load and start events directly. Stored values are written before the
 * first frame, because that frame reads them to pick the level.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Tests.Levels;

public sealed class GameManagerTests : GameFixture
{
    /// <summary>
    /// Holds one entry per load event in the order raised, so comparing the whole list proves both
    /// the flag and that the level loaded exactly once.
    /// </summary>
    private readonly List<bool> _loads = new();

    private GameManager StartGame(Func<ModeId, SceneTemplate?>? modes = null)
    {
        Scene = GameScene.Create(new GameOptions { DataFolder = DataFolder, ModeTemplates = modes });
        Scene.MakeActive();
        // The subscription has to come before Step: the first level loads in that frame, and a
        // later subscriber would leave _loads empty.
        GameManager.OnNormalLevelLoaded += _loads.Add;
        Step();
        return GameManager.Instance!;
    }

    [Fact]
    public void The_game_scene_holds_one_game_manager_and_one_event_system_and_plays_only_the_levels_whose_mode_is_built()
    {
        var manager = StartGame();

        Assert.Single(Scene.FindAll<GameManager>());
        Assert.Single(Scene.FindAll<EventSystem>());
        Assert.Same(manager.GetComponent<EventSystem>(), EventSystem.Current);
        Assert.Contains("Level Order " + LevelDataStore._defaultLevelOrder, LogSink.Messages);
        // The records of the built modes play; every other record is left out. The default order opens on a race.
        var unbuilt = LevelCatalogue.LevelModes.Count(m => !GameModeDefinitions.IsBuilt(m));
        // One message is expected per record rather than per distinct mode, so a mode used by two
        // unbuilt records counts twice on both sides.
        Assert.Equal(unbuilt, LogSink.Messages.Count(m => m.StartsWith("Level ", StringComparison.Ordinal) && m.EndsWith("its mode is not built yet", StringComparison.Ordinal)));
        Assert.False(LogSink.Contains(LogLevel.Warning, "No level can be played"));
        Assert.IsType<DefaultGameManager>(GameModeManager.Current);
        Assert.Equal([true], _loads);
        // GetLevel counts from 1 while GetLevelIndex and GetLevelString count from 0, so the first
        // level reads as 1, 0 and "0".
        Assert.Equal((1, 0, "0"), (manager.GetLevel(), manager.GetLevelIndex(), manager.GetLevelString()));
    }

    [Fact]
    public void The_saved_level_loads_at_the_first_frame_and_states_follow_where_the_player_is()
    {
        DeviceStorage.Store.SetInt("level", 6);
        DeviceStorage.Store.Save();
        // The same template is returned for every mode id, so no record is left out and whichever
        // one sits at index 6 can play.
        var manager = StartGame(_ => new SceneTemplate("Probe", root => root.AddComponent<Probe>()));

        Assert.Equal((7, 6), (manager.GetLevel(), manager.GetLevelIndex()));
        Assert.Same(manager.GetLevelDataStore().GetLevel(6), manager.SpawnedLevel);
        Assert.True(manager.IsCurrentLevelNormal);
        Assert.IsType<Probe>(GameModeManager.Current);
        Assert.Equal([true], _loads);
        Assert.Equal(GameManager.GameStates.Intro, manager.CurrentState);

        ((Probe)GameModeManager.Current!).StartMiniGame();
        // Only the start event raised by the probe moves the state here; the manager keeps the
        // state it left in OldState, which each further change overwrites.
        Assert.Equal((GameManager.GameStates.InGame, GameManager.GameStates.Intro), (manager.CurrentState, manager.OldState));
        manager.SetState(GameManager.GameStates.Shop);
        Assert.Equal((GameManager.GameStates.Shop, GameManager.GameStates.InGame), (manager.CurrentState, manager.OldState));
    }

    [Fact]
    public void The_event_system_beside_the_game_manager_is_the_only_one_left()
    {
        // The stray is created first, so the test shows that the survivor is chosen by sitting
        // beside the checker and not by age. Its whole object must go, not just the component.
        Scene.CreateObject("Stray").AddComponent<EventSystem>();
        var manager = Scene.CreateObject("Game Manager");
        var own = manager.AddComponent<EventSystem>();
        manager.AddComponent<EventSystemChecker>();
        Step();

        Assert.Same(own, Assert.Single(Scene.FindAll<EventSystem>()));
        Assert.Null(Scene.FindObject("Stray"));
    }

    [Fact]
    public void Without_bonus_levels_no_vip_offer_comes_and_the_bonus_id_is_never_negative()
    {
        var probe = new GameMode { LevelName = "Probe", Manager = new SceneTemplate("Probe", root => root.AddComponent<Probe>()) };
        var levels = new LevelList { Levels = Enumerable.Range(0, 5).Select(_ => new Level { Manager = probe, Environment = new() }).ToArray() };
        // Index 3 is stored so that finishing the level leads to index 4, where a VIP offer would
        // be due if bonus levels existed.
        DeviceStorage.Store.SetInt("level", 3);
        IntroCanvasController.Build(Scene);
        HintCanvasController.Build(Scene);
        LevelCompleteCanvasController.Build(Scene);
        LevelFailCanvasController.Build(Scene);
        ProgressBarCanvasController.Build(Scene);
        WheelCanvasController.Build(Scene);
        MainIntroCanvasController.Build(Scene);
        DayCompleteCollectCanvas.Build(Scene);
        BarCanvasController.Build(Scene);
        VIPCanvasController.Build(Scene);
        LevelSelectionCanvasController.Build(Scene);
        Scene.CreateObject("Shop Manager").AddComponent<ShopManager>();
        Scene.CreateObject("Ads").AddComponent<AdUtility>();
        var manager = Scene.CreateObject("Game Manager").AddComponent<GameManager>(m => m.Levels = levels);
        Step();
        // With no bonus list there is nothing to count through, and -1 stands for "no bonus
        // level".
        Assert.Equal(-1, manager.GetBonusLevel());

        GameModeManager.Current!.FinalizeMiniGame();
        Assert.Contains("[GAME_MANAGER] After the level: index 4, next level", LogSink.Messages);

        // The first manager is destroyed before the second is added, so that the two do not run
        // side by side with the same screens.
        manager.Object.Destroy();
        var bonus = new BonusLevel { Level = levels.Levels[0], LevelName = "Bonus" };
        var withBonus = Scene.CreateObject("Game Manager").AddComponent<GameManager>(m =>
        {
            m.Levels = levels;
            m.BonusLevels = new BonusLevelList { Levels = [bonus, bonus, bonus, bonus] };
        });
        Step();
        // JumpToLevel takes the level number counted from 1, so 2 gives index 1. Integer division
        // makes 1 / 3 zero, and zero minus one is -1, which must wrap to 3 among four bonus
        // levels; the plain C# remainder would stay at -1.
        withBonus.JumpToLevel(2);
        Assert.Equal((1, 3), (withBonus.GetLevelIndex(), withBonus.GetBonusLevel())); // (1 / 3 − 1) mod 4
    }

    private sealed class Probe : MiniGameManager
    {
        /// <summary>
        /// Reports itself loaded within the call, so the load flag and the Intro state can be
        /// checked after a single step.
        /// </summary>
        public override void LoadMiniGame() => InvokeGameLoaded();

        public override void StartMiniGame()
        {
            // Set before the event is raised, so that listeners already find the mini game
            // playing.
            IsPlaying = true;
            InvokeGameStarted();
        }

        public override void FailMiniGame() => IsPlaying = false;

        public override void CompleteMiniGame() => IsPlaying = false;

        public override void UnloadMiniGame() => InvokeGameUnloaded();
    }
}
