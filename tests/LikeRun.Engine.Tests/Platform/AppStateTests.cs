using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Tests.Platform;

public sealed class AppStateTests : IDisposable
{
    public void Dispose() => AppState.Reset();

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
