using System.Collections;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Screenshots;

namespace LikeRun.Game.Screens;

/// <summary>
/// The screen of a lost level. A mini-game opens it with its restart and skip actions (as a rule its
/// <see cref="MiniGameManager.OnRetry"/> and <see cref="MiniGameManager.OnSkip"/>). Opening it sets the fail state,
/// saves the next level as a won level does and announces the fail; 1.9 s later the level's photo goes into the
/// day's records and the screen opens with a rewarded Retry, a ring that empties in 5 s and then skips by itself,
/// and Skip in its middle after 2 s. One way on is taken per showing. Its layout is in
/// <c>LevelFailCanvasController.Build.cs</c>.
/// </summary>
public sealed partial class LevelFailCanvasController : CanvasController<LevelFailCanvasController>, ILevelFailScreen
{
    /// <summary>Seconds of the ring's countdown to the skip.</summary>
    public const float RingSeconds = 5f;

    /// <summary>The rewarded restart.</summary>
    public Button RestartLevelButton = null!;

    /// <summary>The skip.</summary>
    public Button SkipLevelButton = null!;

    /// <summary>The countdown ring to the skip.</summary>
    public Image TimeImage = null!;

    /// <summary>Photo settings of the level photo, replaced by the level's own when it has them.</summary>
    public LevelScreenshotInfos TestInfo = new();

    /// <summary>Seconds of real time before the timed interstitial (0: at the next frame).</summary>
    public float _interstitialTime;

    /// <summary>The canvas group over the two buttons, which holds them once a way on is taken.</summary>
    public CanvasGroup Buttons = null!;

    private readonly List<Button> _buttons = new();
    private ClaimLatch _latch = null!;
    private bool _screenshotEnabled;
    private Action? _restartAction;
    private Action? _skipAction;
    private Tween? _interstitialTween;
    private Tween? _openTween;
    private Tween? _ringTween;
    private bool _isLevelNormal = true;
    private Action<bool> _onNormalLevelLoaded = null!;

    /// <summary>Whether the ring is counting down to the skip.</summary>
    public bool RingRuns => _ringTween is { IsActive: true };

    /// <summary>Reads whether the fail photo is taken; then the screen base.</summary>
    protected override void OnCreate()
    {
        _screenshotEnabled = RemoteConfigUtility.GetInstance().GetRemoteBool(RemoteKey.LEVEL_FAIL_SCREENSHOT_ENABLED);
        base.OnCreate();
        _buttons.Add(RestartLevelButton);
        _buttons.Add(SkipLevelButton);
        _latch = new ClaimLatch(Buttons);
        _onNormalLevelLoaded = normal => _isLevelNormal = normal;
        SubscribeWhileEnabled(() => GameManager.OnNormalLevelLoaded += _onNormalLevelLoaded,
            () => GameManager.OnNormalLevelLoaded -= _onNormalLevelLoaded);
    }

    /// <summary>
    /// Opens the screen for a lost level: keeps both actions, arms the opening for 1.9 s later (0.9 s of game time,
    /// then 1 s of real time), sets the fail state, saves the next level and announces the fail.
    /// </summary>
    public void Show(Action restartAction, Action skipAction)
    {
        _restartAction = restartAction;
        _skipAction = skipAction;
        _openTween?.Kill();
        var tweens = Scene.Timing.Tweens;
        _openTween = tweens.DelayedCall(0.9f, () => _openTween = tweens.DelayedCall(1f, () => StartRoutine(Opening()), realTime: true).SetLink(Object))
            .SetLink(Object);
        var manager = GameManager.Instance;
        manager?.SetState(GameManager.GameStates.Fail);
        manager?.LevelCompleteSave();
        manager?.LevelFailEvent();
    }

    Tween? ILevelFailScreen.Hide() => Hide();

    /// <summary>
    /// Stops the countdown and fades out. An opening still pending is dropped, so that a level left before it (a jump,
    /// a restart) does not open the screen over the next one.
    /// </summary>
    public override Tween Hide()
    {
        _ringTween?.Kill();
        _openTween?.Kill();
        StopAllRoutines();
        return base.Hide();
    }

    // The photo into the day's records (when switched on), the interstitial the placement asks for, the buttons, the
    // ring, Restart, Skip after its delay, then the fade-in.
    private IEnumerator Opening()
    {
        var manager = GameManager.Instance;
        if (_screenshotEnabled && ScreenshotHandler.Instance is { } handler)
        {
            if (manager?.SpawnedLevel?.LevelScreenshotInfo is { } own)
                TestInfo = own;
            yield return handler.TakeScreenshot(TestInfo, !_isLevelNormal, false);
        }
        _interstitialTween?.Kill();
        _interstitialTween = ResultInterstitial.AtOpening(Object, _interstitialTime, realTime: true);
        _latch.Open();
        RewardedButtonUtility.DisableButtons(_buttons, true);
        _ringTween?.Kill();
        TimeImage.FillAmount = 1f;
        _ringTween = TimeImage.FillTo(0f, RingSeconds).SetEase(Ease.Linear).OnComplete(Skip).SetLink(Object);
        RestartLevelButton.OnClick.RemoveAllListeners();
        RestartLevelButton.OnClick.AddListener(Restart);
        ShowButtonLater(SkipLevelButton, GameConstants.NonRewardedButtonDelay);
        SkipLevelButton.OnClick.RemoveAllListeners();
        SkipLevelButton.OnClick.AddListener(SkipTapped);
        base.Show();
    }

    // The ring ran out, or Skip was tapped: on to the next level, once.
    private void Skip()
    {
        if (!_latch.Take())
            return;
        RewardedButtonUtility.DisableButtons(_buttons, false);
        _skipAction?.Invoke();
    }

    private void SkipTapped()
    {
        if (_latch.IsTaken)
            return;
        _ringTween?.Kill();
        ResultInterstitial.OnNoThanks();
        Skip();
    }

    // Retry for a rewarded ad: once the ad starts the ring stops; a watched ad plays the level again.
    private void Restart()
    {
        if (_latch.IsTaken)
            return;
        var manager = GameManager.Instance;
        var remembered = manager?.CurrentState ?? GameManager.GameStates.Fail;
        void Failed()
        {
            if (!_latch.IsTaken)
                RewardedButtonUtility.DisableButtons(_buttons, true);
        }
        AdUtility.Instance?.DisplayRewarded(RewardType.Restart,
            () =>
            {
                manager?.SetState(GameManager.GameStates.FailAd);
                RewardedButtonUtility.DisableButtons(_buttons, false);
                _ringTween?.Kill();
            },
            Failed, Failed, Failed,
            () =>
            {
                // A skip taken while the ad ran has gone on already.
                if (!_latch.Take())
                    return;
                manager?.SetState(remembered);
                RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.Restart);
                RewardedButtonUtility.DisableButtons(_buttons, false);
                Hide();
                _restartAction?.Invoke();
                GameBrumalonEvents.BrumOnLevelRestart();
            }, showing: _latch);
    }
}
