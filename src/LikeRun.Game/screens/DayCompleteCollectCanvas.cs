using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Core.Utilities;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Levels.Screenshots;

namespace LikeRun.Game.Screens;

/// <summary>
/// The end of a day of three levels: the day's posts slide in under a turning sunburst, with the likes won during the
/// day (the day count T), the multiplier strip with its swinging needle over the rewarded collect, and after its delay
/// the plain Collect. Collect grants nothing more and keeps the day count; a watched ad adds T × (N − 1) likes and
/// followers by the needle's zone at the tap and clears the day count. Either way the screen closes and runs the way on
/// the game manager handed in, once: an accepted collect holds both buttons until the screen opens again, and a close
/// from outside (the game manager's hide-all) runs nothing. Every delay runs on real time. Its layout is in
/// <c>DayCompleteCollectCanvas.Build.cs</c>.
/// </summary>
public sealed partial class DayCompleteCollectCanvas : CanvasController<DayCompleteCollectCanvas>, IDayCompleteScreen
{
    /// <summary>The rich-text tail after the day's likes.</summary>
    public const string LikeSuffix = "<size=0.8em><voffset=0.105em> Like</voffset></size>";

    /// <summary>Seconds after opening before the rewarded collect and the strip grow in.</summary>
    public const float RewardedDelay = 1.8f;

    /// <summary>Seconds after opening before the posts slide in.</summary>
    public const float PostsDelay = 1f;

    /// <summary>Seconds of one turn of the sunburst.</summary>
    public const float ShineTurn = 3f;

    /// <summary>Seconds after a watched ad before the screen closes.</summary>
    public const float CloseDelay = 2.5f;

    /// <summary>The shine's block, which grows in.</summary>
    public RectTransform ShineParent = null!;

    /// <summary>The turning sunburst.</summary>
    public RectTransform Shine = null!;

    /// <summary>The block of posts that slides in.</summary>
    public RectTransform LayoutGroupParent = null!;

    /// <summary>The day's likes with the "Like" tail.</summary>
    public Text LikeAmountText = null!;

    /// <summary>The day's likes on the Collect button.</summary>
    public Text ButtonLikeAmountText = null!;

    /// <summary>The multiplied likes on the rewarded collect.</summary>
    public Text Button3XLikeAmountText = null!;

    /// <summary>The plain collect.</summary>
    public Button CollectButton = null!;

    /// <summary>The rewarded collect.</summary>
    public Button Collect3XButton = null!;

    /// <summary>The block of the rewarded collect that grows in (the button itself pulses inside it).</summary>
    public RectTransform Collect3XBlock = null!;

    /// <summary>The group of the two buttons, held once a collect is accepted.</summary>
    public CanvasGroup CollectCanvasGroup = null!;

    /// <summary>The icon the flying-icon animation copies.</summary>
    public SceneTemplate likeIcon = ResourceAnimationController.LikeIcon();

    /// <summary>The like counter block, which bounces as the icons land.</summary>
    public SceneObject likeHolder = null!;

    /// <summary>Where the flying icons land.</summary>
    public RectTransform likeHolderIcon = null!;

    /// <summary>The counter of the like total.</summary>
    public CashVisualController cashVisualController = null!;

    /// <summary>The swinging multiplier needle.</summary>
    public Claim5XButtonController _claim5X = null!;

    /// <summary>The needle; its parent is the strip block that grows in.</summary>
    public RectTransform CursorRect = null!;

    /// <summary>The posts block.</summary>
    public PostsOfDayController PostsOfDayController = null!;

    private readonly List<Button> _buttons = new();
    private readonly List<Tween> _pending = new();
    private ClaimLatch _latch = null!;
    private Action? _nextAction;
    private int tempPointAmount;
    private bool _showUI;
    private int _shownAmount = -1;
    private Vector2 _postsRest;
    private Tween? _shineTween;

    /// <summary>T, the day count taken when the screen opened.</summary>
    public int DayAmount => tempPointAmount;

    /// <summary>Whether a collect of this showing was accepted.</summary>
    public bool Collected => _latch.IsTaken;

    /// <summary>Fetches the screen base; keeps the posts' place; fades and delays on real time.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        FadesOnRealTime = true;
        _buttons.Add(CollectButton);
        _buttons.Add(Collect3XButton);
        _latch = new ClaimLatch(CollectCanvasGroup);
        _postsRest = LayoutGroupParent.AnchoredPosition;
    }

    /// <summary>Opens the screen for the day's end; <paramref name="nextAction"/> runs once when the player collects.</summary>
    public new Tween Show(Action nextAction)
    {
        ArgumentNullException.ThrowIfNull(nextAction);
        GameManager.Instance?.SetState(GameManager.GameStates.DayEnd);
        RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(RewardType.DayComplete5x, null);
        KillPending();
        cashVisualController.ShowTotal();
        _nextAction = nextAction;
        _claim5X.PlaySwing();
        _showUI = true;
        tempPointAmount = LevelLikeManager.Instance?.GetDayPointAmount() ?? 0;

        PostsOfDayController.SetPosts();
        ScreenshotHandler.Instance?.levelSsContainer.ClearAllScreenShotInfos();

        ShineParent.Transform.LocalScale = Vector3.Zero;
        Later(ShineParent.Transform.ScaleTo(1f, 1f).SetEase(Ease.OutBack));
        _shineTween?.Kill();
        Shine.Transform.LocalRotation = Quaternion.Identity;
        _shineTween = Shine.Transform.TurnForever(ShineTurn).SetUpdate(true);

        var strip = CursorRect.Transform.Parent!;
        CollectButton.Transform.LocalScale = Vector3.Zero;
        Collect3XBlock.Transform.LocalScale = Vector3.Zero;
        strip.LocalScale = Vector3.Zero;

        LayoutGroupParent.AnchoredPosition = _postsRest + new Vector2(1080f, 0f);
        Later(Scene.Timing.Tweens.DelayedCall(PostsDelay, () =>
            Later(LayoutGroupParent.AnchorPosTo(_postsRest, 0.8f).SetEase(Ease.OutBack)), realTime: true));
        Later(Scene.Timing.Tweens.DelayedCall(RewardedDelay, () =>
        {
            Later(Collect3XBlock.Transform.ScaleTo(1f, 0.8f).SetEase(Ease.OutBack));
            Later(strip.ScaleTo(1f, 0.8f).SetEase(Ease.OutBack));
            Later(Scene.Timing.Tweens.DelayedCall(GameConstants.NonRewardedButtonDelay,
                () => CollectButton.Transform.LocalScale = Vector3.One, realTime: true));
        }, realTime: true));

        LikeAmountText.Value = ConvertToKMB_Format(tempPointAmount) + LikeSuffix;
        ButtonLikeAmountText.Value = ConvertToKMB_Format(tempPointAmount);
        _shownAmount = -1;
        UpdateMultipliedAmount();

        CollectCanvasGroup.Alpha = 1f;
        CollectCanvasGroup.Object.SetActive(true);
        _latch.Open();
        CollectButton.Interactable = true;
        Collect3XButton.Interactable = true;
        CollectButton.OnClick.RemoveAllListeners();
        CollectButton.OnClick.AddListener(Collect);
        Collect3XButton.OnClick.RemoveAllListeners();
        Collect3XButton.OnClick.AddListener(CollectMultiplied);
        return base.Show();
    }

    Tween? IDayCompleteScreen.Show(Action nextAction) => Show(nextAction);

    /// <summary>
    /// Fades out without running the way on: the game manager's hide-all closes the screen so, and a close still
    /// pending from a watched ad is dropped with it.
    /// </summary>
    public override Tween Hide()
    {
        KillPending();
        _nextAction = null;
        _showUI = false;
        _claim5X.StopSwing();
        return base.Hide();
    }

    Tween? IDayCompleteScreen.Hide() => Hide();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_showUI)
            UpdateMultipliedAmount();
    }

    // T × the needle's multiplier; written only when it changes.
    private void UpdateMultipliedAmount()
    {
        var amount = tempPointAmount.SaturatedTimes(_claim5X.GetMultiplyValue());
        if (amount == _shownAmount)
            return;
        _shownAmount = amount;
        Button3XLikeAmountText.Value = ConvertToKMB_Format(amount);
    }

    // The plain collect: nothing more is granted and the day count stays; the screen closes.
    private void Collect()
    {
        if (!_latch.Take())
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(false, RewardType.DayComplete5x, -1);
        RewardedButtonUtility.DisableButtons(_buttons, false);
        _claim5X.StopSwing();
        _showUI = false;
        Close();
    }

    // The rewarded collect: a watched ad adds T × (N − 1) likes and followers and clears the day count.
    private void CollectMultiplied()
    {
        if (_latch.IsTaken)
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, RewardType.DayComplete5x, -1);
        var n = _claim5X.GetMultiplyValue();
        var manager = GameManager.Instance;
        var remembered = manager?.CurrentState ?? GameManager.GameStates.DayEnd;
        void Failed()
        {
            if (_latch.IsTaken)
                return;
            CollectButton.Interactable = true;
            Collect3XButton.Interactable = true;
            _claim5X.PlaySwing();
            _showUI = true;
        }
        AdUtility.Instance?.DisplayRewarded(RewardType.DayComplete5x,
            () =>
            {
                manager?.SetState(GameManager.GameStates.DayEndRw);
                RewardedButtonUtility.DisableButtons(_buttons, false);
                _claim5X.StopSwing();
                _showUI = false;
            },
            Failed, Failed, Failed,
            () =>
            {
                if (!_latch.Take())
                    return;
                manager?.SetState(remembered);
                var extra = tempPointAmount.SaturatedTimes(n - 1);
                var likes = LevelLikeManager.Instance;
                likes?.AddUserPoint(extra);
                Singleton<FollowerManager>.Instance?.AddFollower(extra);
                _claim5X.StopSwing();
                likes?.SetCurrentDayPoint(0);
                FlyIcons();
                Later(Scene.Timing.Tweens.DelayedCall(0.25f, cashVisualController.UpdateScore, realTime: true));
                Later(Scene.Timing.Tweens.DelayedCall(CloseDelay, () =>
                {
                    Close();
                    ResultInterstitial.OnNoThanks();
                }, realTime: true));
                TransactionsBrumalonEvents.BrumOnDayCompletedGetXLike(extra, likes?.GetCurrentLikeAmount() ?? 0);
            }, showing: _latch);
    }

    // Runs the way on once, then fades out.
    private void Close()
    {
        var next = _nextAction;
        _nextAction = null;
        next?.Invoke();
        _claim5X.StopSwing();
        base.Hide();
    }

    private void FlyIcons() => ResourceAnimationController.Instance?.Play(likeIcon, likeHolderIcon, likeHolder.Transform,
        Collect3XButton.RectTransform, LevelCompleteCanvasController.FlyingIcons);

    // A tween or delayed call of this showing, on real time, dropped when the screen opens again or is hidden from outside.
    private void Later(Tween tween)
    {
        tween.SetUpdate(true).SetLink(Object);
        _pending.Add(tween);
    }

    private void KillPending()
    {
        foreach (var tween in _pending)
            tween.Kill();
        _pending.Clear();
    }
}
