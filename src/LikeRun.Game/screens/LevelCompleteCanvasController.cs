using System.Collections;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Levels.Screenshots;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Screens;

/// <summary>
/// The win screen of a level. A mini-game opens it with the way on to the next level (as a rule its
/// <see cref="MiniGameManager.OnFinish"/>). Opening it announces the win and saves the next level; a second later the
/// level's photo is taken and the screen shows it on the post card, with the like reward L, the needle swinging over
/// the 2x-5x zones above the rewarded multiplier button, and after 2 s the plain Claim. Claim pays L likes and L
/// followers; a watched ad pays N × L of each by the needle's zone at the tap. Then the like icons fly to the counter,
/// the follower bar may fill, and the next action runs once. One claim is taken per showing: whatever the button
/// guard gives back while the screen closes, nothing pays again. Its layout is in
/// <c>LevelCompleteCanvasController.Build.cs</c>.
/// </summary>
public sealed partial class LevelCompleteCanvasController : CanvasController<LevelCompleteCanvasController>, ILevelCompleteScreen
{
    /// <summary>Icons that fly to the like counter after a payment.</summary>
    public const int FlyingIcons = 10;

    /// <summary>The like counter box (hidden in gift mode 2); it bounces as the icons land.</summary>
    public SceneObject likeHolder = null!;

    /// <summary>The chip with the like total in short form (hidden with the like counter in gift mode 2).</summary>
    public SceneObject likeTotal = null!;

    /// <summary>Where the flying icons land.</summary>
    public RectTransform likeHolderIcon = null!;

    /// <summary>The icon the flying-icon animation copies.</summary>
    public SceneTemplate likeIcon = ResourceAnimationController.LikeIcon();

    /// <summary>The counter of the like total.</summary>
    public CashVisualController cashVisualController = null!;

    /// <summary>The multiplier needle and its zones.</summary>
    public Claim5XButtonController _claim5X = null!;

    /// <summary>The plain claim.</summary>
    public Button ClaimButton = null!;

    /// <summary>The rewarded multiplied claim.</summary>
    public Button Claim3xButton = null!;

    /// <summary>L in short form.</summary>
    public Text LikeAmountText = null!;

    /// <summary>N × L in short form, kept up with the needle.</summary>
    public Text LikeAmount3xText = null!;

    /// <summary>The player's like total in short form.</summary>
    public Text LikeText = null!;

    /// <summary>The level-complete caption.</summary>
    public RectTransform _completeText = null!;

    /// <summary>The caption's rest position.</summary>
    public Vector2 _defaultPosition;

    /// <summary>The caption's position after gift mode 2's progress animation.</summary>
    public Vector2 _targetPosition;

    /// <summary>Photo settings of the level photo, replaced by the level's own when it has them.</summary>
    public LevelScreenshotInfos TestInfo = new();

    /// <summary>The post card.</summary>
    public PostController levelPostController = null!;

    /// <summary>The canvas group over the two claim buttons, which holds them once a claim is taken.</summary>
    public CanvasGroup ClaimButtons = null!;

    private readonly List<Button> _buttons = new();
    private ClaimLatch _claimLatch = null!;
    private bool _showUI;
    private Action? _nextAction;
    private bool _isLevelNormal = true;
    private float _interstitialTime;
    private Tween? _interstitialTween;
    private Tween? _photoTween;
    private bool _giftBoxActive;
    private int _shownAmount = -1;
    private Action<bool> _onNormalLevelLoaded = null!;
    private LikeUpdateEvent _onLikeUpdated = null!;

    /// <summary>Raised each time the screen opens; the game manager sets its state to complete on it.</summary>
    public static event GameModeEvent? OnLevelComplete
    {
        add => LevelCompleteScreenEvents.OnLevelComplete += value;
        remove => LevelCompleteScreenEvents.OnLevelComplete -= value;
    }

    /// <summary>L, the like reward of the level: what the like bar handed over at its last hide, raised by the fallback when 0.</summary>
    public int LikeAmount { get; set; }

    /// <summary>The like bar's fraction at the level's end; 0.8 when the fallback was used.</summary>
    public float SuccessRatio { get; set; }

    /// <summary>Whether a claim of this showing was taken.</summary>
    public bool Claimed => _claimLatch.IsTaken;

    /// <summary>Whether the multiplied amount is kept up with the needle.</summary>
    public bool ShowsMultipliedAmount => _showUI;

    /// <summary>Reads the timed interstitial's delay; then the screen base.</summary>
    protected override void OnCreate()
    {
        _interstitialTime = RemoteConfigUtility.GetInstance().GetRemoteNumber(RemoteKey.INTERSTITIAL_DELAY_LEADERBOARD);
        base.OnCreate();
        _buttons.Add(ClaimButton);
        _buttons.Add(Claim3xButton);
        _claimLatch = new ClaimLatch(ClaimButtons);
        _onNormalLevelLoaded = normal => _isLevelNormal = normal;
        _onLikeUpdated = like => LikeText.Value = ConvertToKMB_Format(like);
        SubscribeWhileEnabled(() =>
        {
            GameManager.OnNormalLevelLoaded += _onNormalLevelLoaded;
            LevelLikeManager.OnLikeUpdated += _onLikeUpdated;
        }, () =>
        {
            GameManager.OnNormalLevelLoaded -= _onNormalLevelLoaded;
            LevelLikeManager.OnLikeUpdated -= _onLikeUpdated;
        });
    }

    /// <summary>In gift mode 2 the screen has no like counter (its caption rises where it was) and no flying icons.</summary>
    protected override void OnStart()
    {
        if (GameManager.Instance?.GiftMode != 2)
            return;
        _giftBoxActive = true;
        likeHolder.SetActive(false);
        likeTotal.SetActive(false);
    }

    /// <summary>
    /// Opens the screen for a won level: the shine, the caption at its place, the win announced, the photo step
    /// armed for 1 s (real time), the next level saved, the like total and the follower bar's place for this screen.
    /// </summary>
    public new void Show(Action nextAction)
    {
        _nextAction = nextAction;
        if (CanvasShine != null)
            CanvasShine.Object.SetActive(true);
        _completeText.AnchoredPosition = _defaultPosition;
        LevelCompleteScreenEvents.RaiseLevelComplete();
        _photoTween?.Kill();
        _photoTween = Scene.Timing.Tweens.DelayedCall(1f, () => StartRoutine(PhotoStep()), realTime: true).SetLink(Object);
        GameManager.Instance?.LevelCompleteSave();
        // Likes the level paid while it played (the prize wheel's) are in both the total and the counter from the start.
        LikeText.Value = ConvertToKMB_Format(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
        cashVisualController.ShowTotal();
        Singleton<ProgressBarCanvasController>.Instance?.LevelCompleteOpened();
    }

    /// <summary>
    /// Hides the follower bar, then fades out. A photo step still pending is dropped, so that a level left before it
    /// (a jump, a restart) does not open the screen over the next one.
    /// </summary>
    public override Tween Hide()
    {
        _photoTween?.Kill();
        StopAllRoutines();
        LoopScreens.FollowerBar.Hide();
        _showUI = false;
        _claim5X.StopSwing();
        return base.Hide();
    }

    Tween? ILevelCompleteScreen.Hide() => Hide();

    /// <summary>The multiplier of the needle's zone (without highlighting a label).</summary>
    public int GetMultiplyValue() => Claim5XButtonController.Zone(_claim5X.GetRectPos()).Multiplier;

    /// <summary>Multiplies the card's likes by 3.</summary>
    public void UpdatePostLikeAmount() => levelPostController.SetLikeAmount3X();

    /// <summary>Does nothing.</summary>
    public void DelayedShow()
    {
    }

    // The photo of the level as it ended (the screen is not drawn yet), then the screen with the level's record.
    private IEnumerator PhotoStep()
    {
        var manager = GameManager.Instance;
        if (manager?.SpawnedLevel?.LevelScreenshotInfo is { } own)
            TestInfo = own;
        var handler = ScreenshotHandler.Instance;
        ScreenshotInfos record;
        if (handler != null)
        {
            yield return handler.TakeScreenshot(TestInfo, !_isLevelNormal, true);
            record = handler.levelSsContainer.GetCurrentLevelInfo();
        }
        else
        {
            record = new ScreenshotInfos { Level = ScreenshotHandler.LevelText(manager?.GetLevel() ?? 1, !_isLevelNormal), LevelIsSuccessful = true };
        }
        record.LikeAmount = LikeAmount;
        Show(record);
        Singleton<ProgressBarCanvasController>.Instance?.Show();
    }

    // Opens with the level's record: the interstitial the placement asks for, the buttons, the fallback reward, the
    // card, the plain Claim after its delay, the swinging needle, confetti, then the fade-in.
    private Tween Show(ScreenshotInfos record)
    {
        _interstitialTween?.Kill();
        _interstitialTween = ResultInterstitial.AtOpening(Object, _interstitialTime, realTime: false);
        _claimLatch.Open();
        RewardedButtonUtility.DisableButtons(_buttons, true);
        var likes = LevelLikeManager.Instance;
        if (LikeAmount == 0)
        {
            SuccessRatio = 0.8f;
            LikeAmount = ((long)((likes?.GetLevelLikeAmount(GameManager.Instance?.GetLevelIndex() ?? 0) ?? 0) / 0.8f)).Saturated();
        }
        likes?.UpdatePlayerDataPerLevel(1);
        SendLikeTransaction();
        levelPostController.InitPost(record);
        LikeAmountText.Value = ConvertToKMB_Format(LikeAmount);
        ShowButtonLater(ClaimButton, GameConstants.NonRewardedButtonDelay);
        ClaimButton.OnClick.RemoveAllListeners();
        ClaimButton.OnClick.AddListener(Claim);
        _showUI = true;
        _shownAmount = -1;
        Claim3xButton.OnClick.RemoveAllListeners();
        Claim3xButton.OnClick.AddListener(ClaimMultiplied);
        _claim5X.PlaySwing();
        UpdateMultipliedAmount();
        ConfettiUiController.Instance?.Play();
        return base.Show();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_showUI)
            UpdateMultipliedAmount();
    }

    // N × L under the needle; the text is written only when it changes.
    private void UpdateMultipliedAmount()
    {
        var amount = LikeAmount.SaturatedTimes(_claim5X.GetMultiplyValue());
        if (amount == _shownAmount)
            return;
        _shownAmount = amount;
        LikeAmount3xText.Value = ConvertToKMB_Format(amount);
    }

    // The plain claim: L likes and L followers, once.
    private void Claim()
    {
        if (!_claimLatch.Take())
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(false, RewardType.LevelComplete3x, -1);
        _interstitialTween?.Kill();
        LevelLikeManager.Instance?.AddUserPoint(LikeAmount);
        Singleton<FollowerManager>.Instance?.AddFollower(LikeAmount);
        _claim5X.StopSwing();
        _showUI = false;
        FlyIcons(ClaimButton.RectTransform);
        RewardedButtonUtility.DisableButtons(_buttons, false);
        SendLikeTransaction();
        Close(ClaimButton.RectTransform);
    }

    // The multiplied claim: a rewarded ad that pays N × L by the needle's zone at the tap.
    private void ClaimMultiplied()
    {
        if (_claimLatch.IsTaken)
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, RewardType.LevelComplete3x, -1);
        var n = _claim5X.GetMultiplyValue();
        var manager = GameManager.Instance;
        var remembered = manager?.CurrentState ?? GameManager.GameStates.Complete;
        void Failed()
        {
            if (_claimLatch.IsTaken)
                return;
            RewardedButtonUtility.DisableButtons(_buttons, true);
            _claim5X.PlaySwing();
            _showUI = true;
        }
        AdUtility.Instance?.DisplayRewarded(RewardType.LevelComplete3x,
            () =>
            {
                manager?.SetState(GameManager.GameStates.LevelEndRw);
                RewardedButtonUtility.DisableButtons(_buttons, false);
                _claim5X.StopSwing();
                _showUI = false;
            },
            Failed, Failed, Failed,
            () =>
            {
                // A plain claim taken while the ad ran has paid already.
                if (!_claimLatch.Take())
                    return;
                manager?.SetState(remembered);
                var amount = LikeAmount.SaturatedTimes(n);
                var likes = LevelLikeManager.Instance;
                likes?.AddUserPoint(amount);
                Singleton<FollowerManager>.Instance?.AddFollower(amount);
                _claim5X.StopSwing();
                levelPostController.SetLikeAmount(n);
                FlyIcons(Claim3xButton.RectTransform);
                Close(Claim3xButton.RectTransform);
                TransactionsBrumalonEvents.BrumOnDayCompletedGetXLike(amount, likes?.GetCurrentLikeAmount() ?? 0);
            }, showing: _claimLatch);
    }

    private void SendLikeTransaction()
    {
        var total = LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;
        if (_isLevelNormal)
            TransactionsBrumalonEvents.BrumOnLevelGetLike(LikeAmount, total);
        else
            TransactionsBrumalonEvents.BrumOnVIPLevelGetLike(LikeAmount, total);
    }

    // Ten like icons from the claim to the counter, which counts up a moment later; none in gift mode 2.
    private void FlyIcons(RectTransform from)
    {
        if (_giftBoxActive)
            return;
        ResourceAnimationController.Instance?.Play(likeIcon, likeHolderIcon, likeHolder.Transform, from, FlyingIcons);
        Scene.Timing.Tweens.DelayedCall(0.25f, cashVisualController.UpdateScore).SetLink(Object);
    }

    // Gift mode 2 closes when the follower bar's progress animation ends; the others after 1 s of real time.
    private void Close(RectTransform from)
    {
        if (GameManager.Instance?.GiftMode == 2)
        {
            if (CanvasShine is { } shine)
            {
                var scale = shine.Transform.LocalScale;
                shine.Transform.ScaleTo(0f, 0.75f).OnComplete(() =>
                {
                    shine.Object.SetActive(false);
                    shine.Transform.LocalScale = scale;
                }).SetLink(Object);
            }
            _completeText.AnchorPosTo(_targetPosition, 1.5f).SetEase(Ease.OutCirc).SetLink(Object);
            var bar = Singleton<ProgressBarCanvasController>.Instance;
            if (bar != null)
            {
                bar.LevelCompleteAnim(1.5f, from).OnComplete(Closing);
                return;
            }
            Scene.Timing.Tweens.DelayedCall(1.5f, Closing).SetLink(Object);
            return;
        }
        Scene.Timing.Tweens.DelayedCall(1f, Closing, realTime: true).SetLink(Object);
    }

    // The counter counts up; 1.5 s later the NoThanks interstitial, then the next action.
    private void Closing()
    {
        Scene.Timing.Tweens.DelayedCall(0.25f, cashVisualController.UpdateScore).SetLink(Object);
        Scene.Timing.Tweens.DelayedCall(1.5f, () =>
        {
            ResultInterstitial.OnNoThanks();
            _nextAction?.Invoke();
        }).SetLink(Object);
    }
}
