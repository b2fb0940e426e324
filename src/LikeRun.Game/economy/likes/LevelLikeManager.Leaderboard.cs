using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Likes;

/// <summary>Opening the leaderboard: from the home screen with the climb, in the day flow with Play, and as a demonstration.</summary>
public sealed partial class LevelLikeManager
{
    /// <summary>
    /// The home screen's leaderboard: the rows, the single form with its close control, the frame without a way on,
    /// the name panel when the player has no name yet, then the climb of the day's likes.
    /// </summary>
    public void ShowLeaderboard()
    {
        if (!Screens(out var board, out var frame))
            return;
        board.LoadData(_leaderboardData, _playerData, null);
        board.SetSingleLeaderboard(false);
        frame.Show();
        if (_playerData.Name.Length == 0)
            board.RegisterName();
        board.AnimateLeaderboard(1);
        GameManager.Instance?.SetState(GameManager.GameStates.Leaderboard);
    }

    /// <summary>
    /// The day's leaderboard: the rows sorted, the frame holding <paramref name="onPlay"/>; Play runs it once. Without
    /// a name the name panel opens and Play closes the frame (which runs it); with one, Play covers the screen with the
    /// heart transition and runs it at the transition's midpoint, where the frame goes at once.
    /// </summary>
    public void ShowCanvas(Action onPlay)
    {
        ArgumentNullException.ThrowIfNull(onPlay);
        if (!Screens(out var board, out var frame))
        {
            onPlay();
            return;
        }
        SortData();
        frame.Show(onPlay);
        Action play;
        if (_playerData.Name.Length == 0)
        {
            board.RegisterName();
            play = () => frame.Hide();
        }
        else
        {
            play = () => LoopScreens.Transition.Show(() =>
            {
                frame.HideUI();
                frame.RunNextAction();
            });
        }
        board.LoadData(_leaderboardData, _playerData, play);
    }

    /// <summary>The heart transition, then the day's leaderboard with a Play that does nothing.</summary>
    public void TransitionDemo() => LoopScreens.Transition.Show(() => ShowCanvas(() => { }));

    private static bool Screens(out LeaderboardManager board, out DayCanvasController frame)
    {
        board = LeaderboardManager.Instance!;
        frame = Singleton<DayCanvasController>.Instance!;
        if (board != null && frame != null)
            return true;
        Log.Error("[LEADERBOARD] The leaderboard screen is not in the scene");
        return false;
    }
}
