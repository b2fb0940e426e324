using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;

namespace LikeRun.Game.Screens;

/// <summary>
/// Answers for every screen of the level loop that is not in the scene yet, so that no step of the loop is left out.
/// It shows nothing: where a screen would wait for the player, it passes on at once (in the frame's tween step, after
/// the caller's own step has finished) as the player leaving it at once would, with one log line. The level saves and
/// the notifications that the complete and fail screens raise are raised as they would, and the complete and fail
/// screens take the level's photo first, as the real ones do. It holds nothing itself (the like reward handed to the
/// level-complete screen is kept in the run): one instance serves every run.
/// </summary>
public sealed class StandInScreens : IHomeScreen, IVipOffer, IDayCompleteScreen, ILevelSelectionScreen,
    IScreenTransition, ILevelCompleteScreen, ILevelFailScreen, ILikeBar, IShopScreen, IShopManager,
    IDayLeaderboard, IInterstitialDisplay
{
    private const string SelectionPrefKey = "SelectionLevelPref";

    private static readonly RunSlot<int> HandedLikes = new();
    private static readonly RunSlot<float> HandedRatio = new();

    /// <summary>The one instance.</summary>
    public static readonly StandInScreens Instance = new();

    private StandInScreens()
    {
    }

    /// <inheritdoc />
    public bool leaderboardActive => RemoteConfigUtility.GetInstance().GetRemoteBool(RemoteKey.LEADERBOARD_ACTIVE);

    /// <summary>Off: without its screen, no level can be picked.</summary>
    public int LevelSelectionActive => 0;

    /// <summary>Always on; nothing is thrown.</summary>
    public bool EmojisEnable
    {
        get => true;
        set { }
    }

    /// <summary>The placement of the ad A/B variant 0: at the level-complete screen, so no other screen asks.</summary>
    public GameManager.GameStates InterState => GameManager.GameStates.Complete;

    /// <summary>The ad A/B variant 0.</summary>
    public int ABType => 0;

    /// <summary>Nothing is shown.</summary>
    public Tween? Show() => null;

    /// <summary>Nothing to set up.</summary>
    public void Initialize()
    {
    }

    /// <summary>The home screen shows the intro with it.</summary>
    Tween? IHomeScreen.Show() => LoopScreens.Intro.Show();

    /// <summary>No store yet: the next level plays as when the store is left.</summary>
    public void OpenStore() => PassOn("store", "the next level plays", () => GameManager.Instance?.UnloadLoad());

    /// <summary>The offer is declined.</summary>
    public Tween? Show(BonusLevel level, Action acceptAction, Action rejectAction)
    {
        ArgumentNullException.ThrowIfNull(level);
        PassOn("VIP offer", $"'{level.LevelName}' is declined", rejectAction);
        return null;
    }

    /// <summary>The day is collected at once.</summary>
    Tween? IDayCompleteScreen.Show(Action nextAction)
    {
        PassOn("day-complete", "the day goes on", nextAction);
        return null;
    }

    /// <summary>The stored pending pick, −1 when none.</summary>
    public int GetSelectionPref() => DeviceStorage.Store.GetInt(SelectionPrefKey, -1);

    /// <summary>Stores the pending pick.</summary>
    public void SetSelectionPref(int levelId) => DeviceStorage.Store.SetInt(SelectionPrefKey, levelId);

    /// <summary>Never reached while level selection is off.</summary>
    public Tween? Show(int levelIndex) => null;

    /// <summary>The screen change happens at once.</summary>
    void IScreenTransition.Show(Action? onComplete)
    {
        if (onComplete != null)
            PassOn("transition", "the change happens at once", onComplete);
    }

    /// <summary>What the like bar handed over at its last hide, kept for the run.</summary>
    public int LikeAmount
    {
        get => HandedLikes.Value;
        set => HandedLikes.Value = value;
    }

    /// <summary>The bar's fraction handed over at its last hide, kept for the run.</summary>
    public float SuccessRatio
    {
        get => HandedRatio.Value;
        set => HandedRatio.Value = value;
    }

    /// <summary>Saves the next level, announces the complete screen, takes the photo and goes on as when the reward is taken.</summary>
    void ILevelCompleteScreen.Show(Action nextAction)
    {
        GameManager.Instance?.LevelCompleteSave();
        LevelCompleteScreenEvents.RaiseLevelComplete();
        AfterPhoto(true, () => PassOn("level-complete", "the level is won", nextAction));
    }

    /// <summary>
    /// Saves the next level, raises the fail, takes the photo (unless LEVEL_FAIL_SCREENSHOT_ENABLED is off) and skips
    /// on as when the fail screen's ring runs out.
    /// </summary>
    public void Show(Action restartAction, Action skipAction)
    {
        var manager = GameManager.Instance;
        manager?.LevelCompleteSave();
        manager?.SetState(GameManager.GameStates.Fail);
        manager?.LevelFailEvent();
        void Skip() => PassOn("level-fail", "the level is skipped", skipAction);
        if (RemoteConfigUtility.GetInstance().GetRemoteBool(RemoteKey.LEVEL_FAIL_SCREENSHOT_ENABLED))
            AfterPhoto(false, Skip);
        else
            Skip();
    }

    /// <summary>Opens nothing; a landing plays on at once.</summary>
    public Tween? Show(Action? nextAction, bool isLanding)
    {
        if (nextAction != null)
            PassOn("shop", "the next level plays", nextAction);
        return null;
    }

    /// <summary>The day's play goes on at once.</summary>
    public void ShowCanvas(Action onPlay) => PassOn("leaderboard", "the next level plays", onPlay);

    /// <summary>No interstitial.</summary>
    public void DisplayInterstitial()
    {
    }

    /// <summary>Nothing to hide.</summary>
    public Tween? Hide() => null;

    /// <summary>Nothing to hide.</summary>
    void ILikeBar.Hide()
    {
    }

    /// <summary>Nothing to clear.</summary>
    public void ClearText()
    {
    }

    /// <summary>No bar to colour.</summary>
    public void ChangeBarColor(BarColors color)
    {
    }

    /// <summary>Nothing to hide.</summary>
    public void HideUIForTemporary()
    {
    }

    /// <summary>Nothing to show.</summary>
    public void ShowUIAgain()
    {
    }

    // The level's photo as the complete and fail screens take it, then the next step; at once without a photo handler.
    private static void AfterPhoto(bool won, Action then)
    {
        var handler = ScreenshotHandler.Instance;
        var manager = GameManager.Instance;
        if (handler == null || manager == null)
        {
            then();
            return;
        }
        var info = manager.SpawnedLevel?.LevelScreenshotInfo ?? new LevelScreenshotInfos();
        handler.StartRoutine(PhotoThen(handler.TakeScreenshot(info, !manager.IsCurrentLevelNormal, won), then));
    }

    private static IEnumerator PhotoThen(IEnumerator photo, Action then)
    {
        yield return photo;
        then();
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
