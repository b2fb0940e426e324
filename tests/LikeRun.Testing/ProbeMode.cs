using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Screens;

namespace LikeRun.Testing;

/// <summary>
/// A stand-in level mode for tests of the level loop: it runs the mini-game steps in the usual order and shows a small
/// panel with the mode's name and two buttons, "Win" and "Lose", that end the level (starting it first when the
/// intro's tap has not). Like most modes it shows the like bar when play starts (its target the level's likes) and
/// hides it when the level ends, which hands the likes reached to the level-complete screen. Its finish, retry and
/// skip actions go through the level-complete and level-fail screens.
/// </summary>
public sealed class ProbeMode : MiniGameManager
{
    /// <summary>Every mode plays the probe: pass as <see cref="GameDriverOptions.Modes"/>.</summary>
    public static readonly Func<ModeId, SceneTemplate?> Everywhere = Template;

    /// <summary>
    /// Starts the game with the probe on every level, at the saved level index <paramref name="savedIndex"/>, with
    /// <paramref name="remote"/> values by server key and <paramref name="device"/> setting the device's facts.
    /// </summary>
    public static GameDriver StartGame(int savedIndex = 0, IReadOnlyDictionary<string, string>? remote = null, Action? device = null) =>
        GameDriver.Start(new GameDriverOptions
        {
            Modes = Everywhere,
            RemoteValues = remote ?? new Dictionary<string, string>(),
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, savedIndex),
            SetUpDevice = device,
        });

    /// <summary>The sort order of the probe's panel: over every screen of the level's start.</summary>
    public const int PanelSortOrder = 20;

    /// <summary>The mode whose level this probe plays.</summary>
    public ModeId Mode { get; private set; }

    /// <summary>The probe's template for <paramref name="mode"/>.</summary>
    public static SceneTemplate Template(ModeId mode) => new("Probe " + mode, root => Build(root, mode));

    /// <summary>Every mode plays the probe, whose level <paramref name="add"/> fills further (a girl to look at, say).</summary>
    public static Func<ModeId, SceneTemplate?> EverywhereWith(Action<SceneObject> add)
    {
        ArgumentNullException.ThrowIfNull(add);
        return mode => new SceneTemplate("Probe " + mode, root =>
        {
            Build(root, mode);
            add(root);
        });
    }

    private static void Build(SceneObject root, ModeId mode)
    {
        var probe = root.AddComponent<ProbeMode>(p => p.Mode = mode);
        // Above the intro and the hint, so that "Win" and "Lose" can be pressed while the intro waits for its tap.
        var panel = UiFactory.Screen(root.Scene, "Probe Panel", PanelSortOrder, root);
        panel.GetComponent<Canvas>()!.Enabled = true;
        var group = panel.GetComponent<CanvasGroup>()!;
        group.Alpha = 1f;
        group.Interactable = group.BlocksRaycasts = true;
        UiFactory.Label(panel, "Probe Mode", GameModeCatalogue.DisplayName(mode), UiTheme.BodySize, UiTheme.Ink, new Vector2(0.5f, 0.3f), new Vector2(900f, 120f));
        UiFactory.Button(panel, "Win", "Win", new Vector2(0.3f, 0.2f), new Vector2(360f, 160f)).OnClick.AddListener(probe.Win);
        UiFactory.Button(panel, "Lose", "Lose", new Vector2(0.7f, 0.2f), new Vector2(360f, 160f)).OnClick.AddListener(probe.Lose);
    }

    /// <summary>Hands the intro its start, then raises loaded.</summary>
    public override void LoadMiniGame()
    {
        LoopScreens.Intro.SetIntroAction(StartMiniGame);
        InvokeGameLoaded();
    }

    /// <summary>Play begins: the intro hides (the level start), the like bar shows, then started.</summary>
    public override void StartMiniGame()
    {
        IsPlaying = true;
        LoopScreens.Intro.Hide();
        Singleton<BarCanvasController>.Instance?.Show(null, 1, false);
        InvokeGameStarted();
    }

    /// <summary>Hides the like bar, opens the level-fail screen, then raises ended and failed.</summary>
    public override void FailMiniGame()
    {
        IsPlaying = false;
        LoopScreens.LikeBar.Hide();
        LoopScreens.LevelFail.Show(OnRetry, OnSkip);
        InvokeGameEnded();
        InvokeGameFailed();
    }

    /// <summary>Hides the like bar, opens the level-complete screen, then raises ended and completed.</summary>
    public override void CompleteMiniGame()
    {
        IsPlaying = false;
        LoopScreens.LikeBar.Hide();
        LoopScreens.LevelComplete.Show(OnFinish);
        InvokeGameEnded();
        InvokeGameCompleted();
    }

    /// <summary>Raises unloaded.</summary>
    public override void UnloadMiniGame() => InvokeGameUnloaded();

    private void Win()
    {
        if (!IsPlaying)
            StartMiniGame();
        CompleteMiniGame();
    }

    private void Lose()
    {
        if (!IsPlaying)
            StartMiniGame();
        FailMiniGame();
    }
}
