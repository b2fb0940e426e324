using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// A level mode for looking at how a level starts and ends in the window: its load step gives the intro the "Make
/// her pretty!" caption and its start, and its start shows the swerve hint and logs "[PROBE] play started". The
/// plain probe never ends; the winning and the losing one start by themselves half a second after their load and
/// end at once, on the level-complete or the level-fail screen, whose ways on lead to the next level as a mode's do.
/// </summary>
public sealed class LevelProbeMode : MiniGameManager
{
    /// <summary>The line logged when play starts.</summary>
    public const string StartedLine = "[PROBE] play started";

    /// <summary>Seconds from the load to the end of the winning and losing probes.</summary>
    public const float EndAfterSeconds = 0.5f;

    /// <summary>The probe's template: a level that never ends.</summary>
    public static readonly SceneTemplate Template = Ending(null);

    /// <summary>How the level ends by itself: true won, false lost, null never.</summary>
    public bool? Outcome { get; private set; }

    private float _loadedFor;
    private bool _ended;

    /// <summary>The template of a probe level that ends by itself as <paramref name="outcome"/> says.</summary>
    public static SceneTemplate Ending(bool? outcome) => new("Level Probe", root => root.AddComponent<LevelProbeMode>(p => p.Outcome = outcome));

    /// <inheritdoc />
    public override void LoadMiniGame()
    {
        LoopScreens.Intro.SetIntroAction(StartMiniGame);
        IntroCanvasController.Instance?.ActivateIntroText(true);
        InvokeGameLoaded();
    }

    /// <inheritdoc />
    public override void StartMiniGame()
    {
        IsPlaying = true;
        LoopScreens.Intro.Hide();
        LoopScreens.Hint.Show(GestureTypes.Swerve);
        Log.Info(StartedLine);
        InvokeGameStarted();
    }

    /// <summary>The hint goes, the like bar hands on its likes, and the level-fail screen opens.</summary>
    public override void FailMiniGame()
    {
        IsPlaying = false;
        LoopScreens.Hint.Hide();
        LoopScreens.LikeBar.Hide();
        LoopScreens.LevelFail.Show(OnRetry, OnSkip);
        InvokeGameEnded();
        InvokeGameFailed();
    }

    /// <summary>The hint goes, the like bar hands on its likes, and the level-complete screen opens.</summary>
    public override void CompleteMiniGame()
    {
        IsPlaying = false;
        LoopScreens.Hint.Hide();
        LoopScreens.LikeBar.Hide();
        LoopScreens.LevelComplete.Show(OnFinish);
        InvokeGameEnded();
        InvokeGameCompleted();
    }

    /// <inheritdoc />
    public override void UnloadMiniGame() => InvokeGameUnloaded();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (Outcome is not { } won || _ended)
            return;
        _loadedFor += Clock.DeltaTime;
        if (_loadedFor < EndAfterSeconds)
            return;
        _ended = true;
        if (!IsPlaying)
            StartMiniGame();
        if (won)
            CompleteMiniGame();
        else
            FailMiniGame();
    }
}
