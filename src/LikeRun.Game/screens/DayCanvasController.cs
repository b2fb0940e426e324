using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The frame around the leaderboard. Shown with a continuation (the day flow's way on to the next level), it keeps it
/// and runs it when it closes, once: a second close, or a close after a showing without a continuation (the home
/// screen's leaderboard), runs nothing. The instant hide runs nothing either. Its layout is the leaderboard's
/// (<c>LeaderboardManager.Build.cs</c>).
/// </summary>
public sealed class DayCanvasController : CanvasController<DayCanvasController>
{
    private Action? _nextAction;

    /// <summary>Whether a continuation waits to run.</summary>
    public bool HasNextAction => _nextAction != null;

    /// <summary>Keeps <paramref name="startAction"/> as the continuation, then fades in.</summary>
    public new Tween Show(Action? startAction)
    {
        _nextAction = startAction;
        return base.Show();
    }

    /// <summary>Fades in with no continuation (one kept from an earlier showing is dropped).</summary>
    public override Tween Show()
    {
        _nextAction = null;
        return base.Show();
    }

    /// <summary>Runs the continuation, if one waits, then fades out.</summary>
    public override Tween Hide()
    {
        RunNextAction();
        return base.Hide();
    }

    /// <summary>Runs the continuation if one waits; it runs at most once per showing.</summary>
    public void RunNextAction()
    {
        var action = _nextAction;
        _nextAction = null;
        action?.Invoke();
    }
}
