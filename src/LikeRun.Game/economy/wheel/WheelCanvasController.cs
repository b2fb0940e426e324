using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>
/// The prize wheel's screen. The free form offers one free spin; the golden form triples every prize, runs the bulbs
/// and offers a golden spin for a rewarded ad, with "No thanks" 2 s later. A spin draws a piece at random, turns the
/// wheel ten times and onto that piece in 3 s (in-out quartic), pays its prize to the like account with icons flying to
/// the counter, and 3 s later fades the screen out: after the free spin the golden form follows, after the golden spin
/// (or the decline) the completion action runs.
/// <para>
/// Piece i's centre is laid out <see cref="PieceCentreDegrees"/> from the pointer, so that the turn of
/// <see cref="SpinDegrees"/> brings exactly that piece under the pointer: what the player sees there is what is paid.
/// </para>
/// </summary>
public sealed partial class WheelCanvasController : CanvasController<WheelCanvasController>, IPrizeWheel
{
    /// <summary>The bulbs round the wheel.</summary>
    public WheelCanvasAdAnimationController _wheelCanvasAdAnimationController = null!;

    /// <summary>The pieces, in the order of their angular position (clockwise from the pointer).</summary>
    public List<PieceTextSetter> WheelPieces = new();

    /// <summary>The like total counter.</summary>
    public WheelCanvasTotalScore TotalScoreHolder = null!;

    /// <summary>The white shine behind the wheel, turning once every 6 s.</summary>
    public Image ShineWhite = null!;

    /// <summary>The yellow shine of the golden wheel, turning once every 3 s.</summary>
    public Image ShineYellow = null!;

    /// <summary>The wheel that turns, with the pieces on it.</summary>
    public Image Wheel = null!;

    /// <summary>The golden wheel's extra layer (its glaze, sparkles and buttons), on only in the golden form.</summary>
    public Canvas AdCanvas = null!;

    /// <summary>The free spin.</summary>
    public Button SpinButton = null!;

    /// <summary>The golden spin, for a rewarded ad.</summary>
    public Button AdSpinButton = null!;

    /// <summary>The decline of the golden spin.</summary>
    public Button NoThanksButton = null!;

    /// <summary>Whole turns of a spin.</summary>
    public int Round = 10;

    /// <summary>Seconds of a spin.</summary>
    public float Time = 3f;

    private readonly List<Button> _buttons = new();
    private ClaimLatch _latch = null!;
    private Tween? _whiteShineTween;
    private Tween? _yellowShineTween;
    private Tween? _buttonDelayTween;
    private Tween? _wheelIdleAnim;
    private Tween? _spinTween;
    private float _initialRotation;
    private Action? _onCompleteAction;
    private SceneTemplate? _likeIcon;

    /// <summary>The piece drawn by the last spin, or −1 before the first.</summary>
    public int LastPiece { get; private set; } = -1;

    /// <summary>Whether the golden form is shown (or was, last).</summary>
    public bool IsGolden { get; private set; }

    /// <summary>
    /// The turn of a spin onto piece <paramref name="piece"/> of <paramref name="pieces"/>, in whole degrees
    /// counter-clockwise: a := 360 div n, then a × i + a div 2 + 360 × <paramref name="rounds"/> (with 8 pieces and
    /// piece 3, 3757).
    /// </summary>
    public static int SpinDegrees(int piece, int pieces, int rounds)
    {
        var a = 360 / pieces;
        return a * piece + a / 2 + rounds * 360;
    }

    /// <summary>
    /// Where piece <paramref name="piece"/>'s centre sits on the wheel at rest, in degrees counter-clockwise from the
    /// pointer: the negated turn of a spin onto it, without the whole turns, so that the spin brings it under the
    /// pointer. The pieces therefore run clockwise from the pointer.
    /// </summary>
    public static float PieceCentreDegrees(int piece, int pieces) => -SpinDegrees(piece, pieces, 0);

    /// <summary>
    /// Shows the wheel in its free form (<paramref name="addEnable"/> false) or its golden form (true), with
    /// <paramref name="onComplete"/> to run when the wheel is done; returns the fade-in.
    /// </summary>
    public Tween Show(Action? onComplete, bool addEnable)
    {
        _onCompleteAction = onComplete;
        _latch.Open();
        WheelRect.Rotation = _initialRotation;

        _whiteShineTween?.Kill();
        _yellowShineTween?.Kill();
        _whiteShineTween = Spin(ShineWhite, 6f);
        _yellowShineTween = Spin(ShineYellow, 3f);

        foreach (var button in _buttons)
            button.Object.SetActive(true);
        TotalScoreHolder.UpdateScore();
        foreach (var piece in WheelPieces)
            piece.UpdateText(1);
        RewardedButtonUtility.DisableButtons(_buttons, true);

        MakeAdSpinEnable(addEnable);

        if (!addEnable)
        {
            SpinButton.OnClick.RemoveAllListeners();
            SpinButton.OnClick.AddListener(OnFreeSpin);
        }
        else
        {
            RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(RewardType.Bonus_WheelCanvas, null);
            AdSpinButton.OnClick.RemoveAllListeners();
            AdSpinButton.OnClick.AddListener(OnAdSpin);
            NoThanksButton.OnClick.RemoveAllListeners();
            NoThanksButton.OnClick.AddListener(OnNoThanks);
            HideNoThanks();
            _buttonDelayTween?.Kill();
            _buttonDelayTween = OpenButtonWithFade(NoThanksButton, true, GameConstants.NonRewardedButtonDelay);
        }
        return Show();
    }

    /// <summary>Stops the shines, then fades the screen out.</summary>
    public override Tween Hide()
    {
        _whiteShineTween?.Kill();
        _yellowShineTween?.Kill();
        return base.Hide();
    }

    /// <summary>
    /// One spin, free or golden (<paramref name="isRewarded"/>): the buttons go, a piece is drawn, the wheel turns onto
    /// it, the prize is paid half a second after the turn and the screen fades out 3 s after that (real time).
    /// </summary>
    public void SpinWheel(bool isRewarded)
    {
        foreach (var button in _buttons)
            button.Object.SetActive(false);
        _buttonDelayTween?.Kill();
        if (isRewarded)
            _wheelCanvasAdAnimationController.FlashEffect();

        var piece = Scene.Run.Random.Next(WheelPieces.Count);
        LastPiece = piece;
        var prize = WheelPieces[piece].GetValue();
        var turn = SpinDegrees(piece, WheelPieces.Count, Round);
        _spinTween?.Kill();
        _spinTween = WheelRect.RotateTo(turn, Time).SetRelative().SetEase(Ease.InOutQuart)
            .OnUpdate(TapticVexo.Light)
            .OnComplete(() => Scene.Timing.Tweens.DelayedCall(0.5f, () => Pay(piece, prize, isRewarded), realTime: true).SetLink(Object));
    }

    /// <summary>Starts the idle wobble: a short shake of the wheel, a pause, again and again.</summary>
    public void WheelIdleAnim()
    {
        KillIdleAnim();
        var transform = Wheel.Transform;
        _wheelIdleAnim = Scene.Timing.Tweens.Sequence()
            .Append(transform.ShakeRotation(0.5f, new Vector3(0f, 0f, 10f), 10, 90f, true))
            .Append(transform.ShakeRotation(1f, Vector3.Zero, 10, 90f, true))
            .SetLoops(-1, LoopType.Restart)
            .SetLink(Object);
    }

    /// <summary>Stops the idle wobble and puts the wheel back at rest.</summary>
    public void KillIdleAnim()
    {
        _wheelIdleAnim?.Kill();
        _wheelIdleAnim = null;
        WheelRect.Rotation = _initialRotation;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _initialRotation = WheelRect.Rotation;
        _buttons.Clear();
        _buttons.Add(SpinButton);
        _buttons.Add(AdSpinButton);
        _buttons.Add(NoThanksButton);
        // One choice per showing (a spin or the decline); a golden spin's ad pays only in the showing that asked for it.
        _latch = new ClaimLatch(_canvasGroup);
        _likeIcon = ResourceAnimationController.LikeIcon();
    }

    private RectTransform WheelRect => Wheel.RectTransform;

    // The free or the golden form: which spin button works, the bulbs, the yellow shine, the golden layer and the prizes.
    private void MakeAdSpinEnable(bool enable)
    {
        IsGolden = enable;
        SpinButton.Interactable = !enable;
        SpinButton.Object.SetActive(!enable);
        AdSpinButton.Interactable = enable;
        // A flash or run left from an earlier golden wheel stops, so that the free wheel's bulbs stay dark.
        if (!enable)
            _wheelCanvasAdAnimationController.StopEffect();
        _wheelCanvasAdAnimationController.SetBulbStatus(enable);
        ShineYellow.Object.SetActive(enable);
        AdCanvas.Enabled = enable;
        if (!enable)
            return;
        _wheelCanvasAdAnimationController.SpinEffect();
        foreach (var piece in WheelPieces)
            piece.UpdateText(3);
    }

    private void OnFreeSpin()
    {
        if (!_latch.Take())
            return;
        RewardedButtonUtility.DisableButtons(_buttons, false);
        SpinWheel(false);
    }

    // The golden spin: the wheel at rest, then a rewarded ad whose success spins.
    private void OnAdSpin()
    {
        if (_latch.IsTaken)
            return;
        KillIdleAnim();
        var manager = GameManager.Instance;
        var state = manager?.CurrentState ?? GameManager.GameStates.InGame;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, RewardType.Bonus_WheelCanvas, -1);
        void Unlock() => RewardedButtonUtility.DisableButtons(_buttons, true);
        AdUtility.Instance?.DisplayRewarded(RewardType.Bonus_WheelCanvas,
            () =>
            {
                GameManager.Instance?.SetState(GameManager.GameStates.InGameRw);
                RewardedButtonUtility.DisableButtons(_buttons, false);
            },
            Unlock, Unlock, Unlock,
            () =>
            {
                _latch.Take();
                RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.Bonus_WheelCanvas);
                GameManager.Instance?.SetState(state);
                SpinWheel(true);
            }, showing: _latch);
    }

    private void OnNoThanks()
    {
        if (!_latch.Take())
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(false, RewardType.Bonus_WheelCanvas, -1);
        RewardedButtonUtility.DisableButtons(_buttons, false);
        _onCompleteAction?.Invoke();
        Hide();
    }

    // The prize's icons fly from the piece to the counter, the likes are paid and counted up; 3 s later the screen goes.
    private void Pay(int piece, int prize, bool isRewarded)
    {
        ResourceAnimationController.Instance?.Play(_likeIcon, TotalScoreHolder.LikeImage.RectTransform, TotalScoreHolder.LikeImage.Transform,
            WheelPieces[piece].LikeIcon.RectTransform, prize);
        LevelLikeManager.Instance?.AddUserPoint(prize);
        TotalScoreHolder.UpdateScore();
        Scene.Timing.Tweens.DelayedCall(3f, () => FadeOut(prize, isRewarded), realTime: true).SetLink(Object);
    }

    private void FadeOut(int prize, bool isRewarded)
    {
        var canvas = _canvas;
        Hide().OnComplete(() =>
        {
            canvas.Enabled = false;
            var total = LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;
            if (!isRewarded)
            {
                TransactionsBrumalonEvents.BrumOnWheelGetLike(prize, total);
                Show(_onCompleteAction, true);
                return;
            }
            TransactionsBrumalonEvents.BrumOnGoldWheelGetLike(prize, total);
            _onCompleteAction?.Invoke();
        });
    }

    private void HideNoThanks()
    {
        NoThanksButton.Object.SetActive(false);
        if (NoThanksButton.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0f;
    }

    // A full turn counter-clockwise every given seconds, linear, for ever.
    private static Tween Spin(Image shine, float seconds) =>
        shine.RectTransform.RotateTo(360f, seconds).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
