using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// How screens and mini-games ask for ads. A rewarded request names its placement and the caller's actions; when the
/// ad gate has an ad, the start action runs and the ad shows, and its result runs the success, skip or failure action
/// (then sends "rw_ad_success", "rw_ad_skipped" or "rw_ad_failed"); otherwise the toast "AD IS NOT READY." plays and
/// only the not-ready action runs. One request is pending at a time: each request that reaches an ad replaces the
/// stored actions, and its one result clears them. A request made from a reward screen names the screen's showing (its
/// <see cref="ClaimLatch"/>): a result that comes once that showing has ended (a choice taken, the screen opened again
/// for another level) runs none of the actions, so a late ad never pays on a later screen; it is logged. With the
/// developer console on and its pass switch set, a request is passed as watched at once.
/// </summary>
public sealed class AdUtility : SceneComponent, IInterstitialDisplay
{
    private const string Tag = "[AD_UTILITY] ";

    private static readonly SingleInstance<AdUtility> Single = new(InstancePolicy.FirstStays);

    private Action? _onAdFailed;
    private Action? _onSkipped;
    private Action? _onSuccess;
    private Params? _eventParams;
    private ClaimLatch? _showingLatch;
    private int _showing;

    /// <summary>The single instance.</summary>
    public static AdUtility? Instance => Single.Instance;

    /// <summary>
    /// Asks for a rewarded ad at <paramref name="rewardType"/> with an action for each outcome; any may be null.
    /// A given <paramref name="eventParams"/> takes the placement's name as its custom data. A given
    /// <paramref name="showing"/> ties the request to the latch's showing now: its result runs an action only while that
    /// showing is open.
    /// </summary>
    public void DisplayRewarded(RewardType rewardType, Action? onStartAction, Action? onAdIsNotReadyAction, Action? onAdFailedAction,
        Action? onSkippedAction, Action? onSuccessAction, Params? eventParams = null, ClaimLatch? showing = null)
    {
        _eventParams = eventParams;
        if (VexoQuilonConsole.QuilonEnabled && DeviceStorage.Store.GetInt(nameof(QuilonConfigType.PASS_REWARDED_ENABLED), 0) == 1)
        {
            PassRewarded(rewardType, onStartAction, onAdFailedAction, onSkippedAction, onSuccessAction, showing);
            return;
        }
        eventParams?.CustomString(rewardType.ToString());
        if (AdManager.IsRewardedReady())
        {
            onStartAction?.Invoke();
            Keep(onAdFailedAction, onSkippedAction, onSuccessAction, showing);
            AdManager.DisplayRewarded(rewardType);
            return;
        }
        HoveringTextCanvasController.Play(HoveringTextCanvasController.AdNotReadyMessage);
        onAdIsNotReadyAction?.Invoke();
    }

    /// <summary>
    /// The short form: <paramref name="onAdFailedAction"/> also serves when no ad is ready and when the ad is skipped.
    /// </summary>
    public void DisplayRewarded(RewardType rewardType, Action? onStartAction, Action? onAdFailedAction, Action? onSuccessAction,
        Params? eventParams = null, ClaimLatch? showing = null) =>
        DisplayRewarded(rewardType, onStartAction, onAdFailedAction, onAdFailedAction, onAdFailedAction, onSuccessAction, eventParams, showing);

    /// <summary>The screen at which interstitials are requested, as the A/B variant set it.</summary>
    public GameManager.GameStates InterState => AdManager.InterState;

    /// <summary>The ad A/B variant in force, 0 to 5.</summary>
    public int ABType => NewAdSystem.Instance?.ABType ?? 0;

    /// <summary>Asks the ad gate for an interstitial; all the gating is there.</summary>
    public void DisplayInterstitial() => AdManager.DisplayInterstitial();

    /// <summary>
    /// The console's pass: runs the start action and the success path at once, as if the ad had been watched; no ad
    /// shows and the ad gate sends none of its events.
    /// </summary>
    public void PassRewarded(RewardType rewardType, Action? onStartAction, Action? onAdFailedAction, Action? onSkippedAction, Action? onSuccessAction,
        ClaimLatch? showing = null)
    {
        onStartAction?.Invoke();
        Keep(onAdFailedAction, onSkippedAction, onSuccessAction, showing);
        AdManagerOnRewardedAdCallback(rewardType, AKRewardedAdResult.Finished);
    }

    /// <summary>
    /// The ad gate's rewarded result: runs the stored action of the result (once: the actions are cleared first), then
    /// sends its event. A result with no request pending, or whose request's showing has ended, runs no action and is
    /// logged; its event is still sent.
    /// </summary>
    public void AdManagerOnRewardedAdCallback(RewardType type, AKRewardedAdResult result)
    {
        var parameters = Params.New().Set("reward_type", type.ToString());
        var level = GameManager.Instance?.GetLevel() ?? 0;
        var action = result switch
        {
            AKRewardedAdResult.Finished => _onSuccess,
            AKRewardedAdResult.Skipped => _onSkipped,
            _ => _onAdFailed,
        };
        var pending = _onSuccess != null || _onSkipped != null || _onAdFailed != null;
        var stale = _showingLatch != null && !_showingLatch.IsOpen(_showing);
        Keep(null, null, null, null);
        if (stale)
        {
            Log.Warning($"{Tag}The {result} result of {type} came after the screen showing that asked for it had ended: nothing is paid.");
            action = null;
        }
        else if (!pending)
        {
            Log.Info($"{Tag}The {result} result of {type} came with no rewarded request pending.");
        }
        switch (result)
        {
            case AKRewardedAdResult.Finished:
                AdManager.RewardedWatched();
                action?.Invoke();
                Event("rw_ad_success", level, false, false, parameters);
                break;
            case AKRewardedAdResult.Skipped:
                action?.Invoke();
                Event("rw_ad_skipped", level, false, false, parameters);
                break;
            default:
                action?.Invoke();
                Event("rw_ad_failed", level, false, false, parameters);
                break;
        }
    }

    /// <summary>Sends a publisher event; the two flags have no effect.</summary>
    public void Event(string eventName, int level, bool fb, bool firebase, Params? eventParams) => Brumalon.Event(eventName, level, eventParams);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (Single.Instance is { } earlier && earlier != this)
        {
            Log.Warning($"{Name} ({nameof(AdUtility)}) is already in the scene and previous one has destroyed.");
            DestroySelf();
            return;
        }
        Single.Register(this);
        // Hears the ad gate's results while enabled.
        SubscribeWhileEnabled(() => AdManager.OnRewardedAdCallback += AdManagerOnRewardedAdCallback,
            () => AdManager.OnRewardedAdCallback -= AdManagerOnRewardedAdCallback);
    }

    // The pending request: its actions and the showing it belongs to (the latch's showing now, when a latch is given).
    private void Keep(Action? onAdFailed, Action? onSkipped, Action? onSuccess, ClaimLatch? showing)
    {
        _onAdFailed = onAdFailed;
        _onSkipped = onSkipped;
        _onSuccess = onSuccess;
        _showingLatch = showing;
        _showing = showing?.Showing ?? 0;
    }
}
