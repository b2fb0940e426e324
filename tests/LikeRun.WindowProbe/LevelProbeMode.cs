using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// A level mode for looking at how a level starts in the window: its load step gives the intro the "Make her pretty!"
/// caption and its start, and its start shows the swerve hint and logs "[PROBE] play started". It never ends.
/// </summary>
public sealed class LevelProbeMode : MiniGameManager
{
    /// <summary>The line logged when play starts.</summary>
    public const string StartedLine = "[PROBE] play started";

    /// <summary>The probe's template.</summary>
    public static readonly SceneTemplate Template = new("Level Probe", root => root.AddComponent<LevelProbeMode>());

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

    /// <inheritdoc />
    public override void FailMiniGame() => IsPlaying = false;

    /// <inheritdoc />
    public override void CompleteMiniGame() => IsPlaying = false;

    /// <inheritdoc />
    public override void UnloadMiniGame() => InvokeGameUnloaded();
}
