using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;

namespace LikeRun.Game.Screens;

/// <summary>
/// Answers for every screen of the level loop that is not in the scene yet, so that no step of the loop is left out.
/// It shows nothing: where a screen would wait for the player, it passes on at once (in the frame's tween step, after
/// the caller's own step has finished) as the player leaving it at once would, with one log line. It holds nothing
/// itself: one instance serves every run.
/// </summary>
public sealed class StandInScreens : IVipOffer, ILevelSelectionScreen, IShopScreen, IShopManager, IStoreManager
{
    private const string SelectionPrefKey = "SelectionLevelPref";

    /// <summary>The one instance.</summary>
    public static readonly StandInScreens Instance = new();

    private StandInScreens()
    {
    }

    /// <summary>Off: without its screen, no level can be picked.</summary>
    public int LevelSelectionActive => 0;

    /// <summary>Nothing is shown.</summary>
    public Tween? Show() => null;

    /// <summary>No store yet: the next level plays as when the store is left.</summary>
    void IStoreManager.OpenStore() => PassOn("store", "the next level plays", () => GameManager.Instance?.UnloadLoad());

    /// <summary>No shop to set up.</summary>
    public void Initialize()
    {
    }

    /// <summary>No shop items to unlock.</summary>
    public void UnlockAllShopItems()
    {
    }

    /// <summary>The offer is declined.</summary>
    public Tween? Show(BonusLevel level, Action acceptAction, Action rejectAction)
    {
        ArgumentNullException.ThrowIfNull(level);
        PassOn("VIP offer", $"'{level.LevelName}' is declined", rejectAction);
        return null;
    }

    /// <summary>The stored pending pick, −1 when none.</summary>
    public int GetSelectionPref() => DeviceStorage.Store.GetInt(SelectionPrefKey, -1);

    /// <summary>Stores the pending pick.</summary>
    public void SetSelectionPref(int levelId) => DeviceStorage.Store.SetInt(SelectionPrefKey, levelId);

    /// <summary>Never reached while level selection is off.</summary>
    public Tween? Show(int levelIndex) => null;

    /// <summary>Opens nothing; a landing plays on at once.</summary>
    public Tween? Show(Action? nextAction, bool isLanding)
    {
        if (nextAction != null)
            PassOn("shop", "the next level plays", nextAction);
        return null;
    }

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
