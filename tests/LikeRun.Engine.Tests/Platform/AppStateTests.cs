/*
 * Checks that focus handlers hear changes only: setting focus to true at the start and repeating
 * false both stay silent, so the list holds one "away" and then the quit, which leaves the focus
 * state as it was.
 */
using LikeRun.Engine.Platform;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Platform;

public sealed class AppStateTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Focus_changes_are_raised_once_per_change_and_the_quit_after_them()
    {
        var heard = new List<string>();
        AppState.FocusChanged += focused => heard.Add(focused ? "focus" : "away");
        AppState.Quitting += () => heard.Add("quit");

        AppState.SetFocus(true);
        AppState.SetFocus(false);
        AppState.SetFocus(false);
        AppState.Quit();

        Assert.Equal(["away", "quit"], heard);
        Assert.False(AppState.HasFocus);
    }
}
