using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The events of normal levels: started, completed and the first failure of each load, heard from the mini-game
/// lifecycle; and the level restart, which the game manager and the level-fail screen send.
/// </summary>
public sealed class GameBrumalonEvents : LevelLifecycleSender
{
    /// <summary>"level_started" with the selected cloth, hair and make-up; the level's clock starts.</summary>
    public void BrumOnLevelStarted()
    {
        var parameters = Params.New().SelectedItems("current_cloth", "current_hair", "current_makeup");
        var level = AnalyticsSend.Level;
        GameManager.Instance?.SetInitialTime();
        Brumalon.LevelStarted(level, parameters);
    }

    /// <summary>"level_completed" with the level's length and the average frame rate.</summary>
    public void BrumOnLevelCompleted() => Brumalon.LevelCompleted(AnalyticsSend.Level, LevelLengthAndFpsParams.LevelLengthAndFPS);

    /// <summary>"level_failed", once per load of a normal level: the handler lets go of the failure event first.</summary>
    public void BrumOnLevelFailed()
    {
        StopHearingFailures();
        Brumalon.LevelFailed(AnalyticsSend.Level, LevelLengthAndFpsParams.LevelLengthAndFPS);
    }

    /// <summary>"level_restart": a bonus level is played again, or the level-fail screen's retry paid.</summary>
    public static void BrumOnLevelRestart() => AnalyticsSend.Event("level_restart");

    /// <summary>
    /// "app_closed" with where the player was and the average frame rate; nothing without a game manager, or on the
    /// first level's intro.
    /// </summary>
    public static void BrumOnAppClosed()
    {
        var manager = GameManager.Instance;
        if (manager == null || (manager.GetLevel() == 1 && manager.CurrentState == GameManager.GameStates.Intro))
            return;
        AnalyticsSend.Event("app_closed", Params.New()
            .Set("game_state", manager.CurrentState.ToString())
            .Set("fps_on_quit", (double)LevelLengthAndFpsParams.GetAverageFps()));
    }

    /// <inheritdoc />
    protected override bool SendsFor(bool isNormal) => isNormal;

    /// <inheritdoc />
    protected override void Started() => BrumOnLevelStarted();

    /// <inheritdoc />
    protected override void Completed() => BrumOnLevelCompleted();

    /// <inheritdoc />
    protected override void Failed() => BrumOnLevelFailed();
}
