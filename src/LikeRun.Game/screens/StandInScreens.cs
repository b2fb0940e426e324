using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// Answers for every screen of the level loop that is not in the scene yet, so that no step of the loop is left out.
/// It shows nothing: where a screen would wait for the player, it passes on at once (in the frame's tween step, after
/// the caller's own step has finished) as the player leaving it at once would, with one log line. It holds nothing
/// itself: one instance serves every run.
/// </summary>
public sealed class StandInScreens : IStoreManager
{
    /// <summary>The one instance.</summary>
    public static readonly StandInScreens Instance = new();

    private StandInScreens()
    {
    }

    /// <summary>No store yet: the next level plays as when the store is left.</summary>
    void IStoreManager.OpenStore() => PassOn("store", "the next level plays", () => GameManager.Instance?.UnloadLoad());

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
