using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;

namespace LikeRun.Game.Screens;

/// <summary>
/// Answers for every screen of the level loop that is not in the scene yet, so that no step of the loop is left out.
/// It shows nothing: where a screen would wait for the player, it passes on at once (in the frame's tween step, after
/// the caller's own step has finished) as the player leaving it at once would, with one log line. It holds nothing
/// itself: one instance serves every run.
/// </summary>
public sealed class StandInScreens : IHomeScreen, IDayCompleteScreen, IDayLeaderboard
{
    /// <summary>The one instance.</summary>
    public static readonly StandInScreens Instance = new();

    private StandInScreens()
    {
    }

    /// <inheritdoc />
    public bool leaderboardActive => RemoteConfigUtility.GetInstance().GetRemoteBool(RemoteKey.LEADERBOARD_ACTIVE);

    /// <summary>Nothing is shown.</summary>
    public Tween? Show() => null;

    /// <summary>Nothing to set up.</summary>
    public void Initialize()
    {
    }

    /// <summary>The home screen shows the intro with it.</summary>
    Tween? IHomeScreen.Show() => LoopScreens.Intro.Show();

    /// <summary>The home screen's store button and the store landing open the store.</summary>
    void IHomeScreen.OpenStore() => LoopScreens.StoreManager.OpenStore();

    /// <summary>No fog was saved.</summary>
    void IHomeScreen.SetFogSettings()
    {
    }


    /// <summary>The day is collected at once.</summary>
    Tween? IDayCompleteScreen.Show(Action nextAction)
    {
        PassOn("day-complete", "the day goes on", nextAction);
        return null;
    }

    /// <summary>The day's play goes on at once.</summary>
    public void ShowCanvas(Action onPlay) => PassOn("leaderboard", "the next level plays", onPlay);

    /// <summary>Nothing to hide.</summary>
    public Tween? Hide() => null;

    /// <summary>Nothing to hide.</summary>
    public void HideUIForTemporary()
    {
    }

    /// <summary>Nothing to show.</summary>
    public void ShowUIAgain()
    {
    }

    private static void PassOn(string screen, string outcome, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Log.Info($"[STAND-IN] No {screen} screen yet: {outcome}");
        if (Scene.Active is { } scene)
            scene.Timing.Tweens.DelayedCall(0f, action);
        else
            action();
    }
}
