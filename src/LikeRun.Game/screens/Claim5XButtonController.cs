using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Screens;

/// <summary>
/// The swinging needle over the strip of multiplier zones (x2 to x5) of the reward screens, with the rewarded
/// multiplier button and the plain claim beside it. <see cref="GetMultiplyValue"/> turns the needle's position into
/// the multiplier and highlights the zone's label; the highest multiplier sits in the middle of the swing.
/// </summary>
public sealed class Claim5XButtonController : SceneComponent
{
    /// <summary>The needle's furthest swing to each side, in canvas units: past the outer zones' edges at ±309.</summary>
    public const float SwingAmplitude = 380f;

    /// <summary>Seconds of one swing there and back.</summary>
    public const float SwingPeriod = 2.4f;

    /// <summary>The rewarded multiplier button.</summary>
    public Button claim5XButton = null!;

    /// <summary>Its label.</summary>
    public Text claimButton5XText = null!;

    /// <summary>The plain claim button beside it.</summary>
    public Button otherClaimButton = null!;

    /// <summary>The needle; its anchored x decides the multiplier.</summary>
    public RectTransform cursorRect = null!;

    /// <summary>The zone labels, in this order: x2 right, x2 left, x3 right, x3 left, x4 right, x4 left, x5 centre.</summary>
    public List<Text> _xTexts = new();

    /// <summary>Colour of the highlighted label.</summary>
    public Color Purple = UiTheme.Button;

    /// <summary>Colour of the other labels.</summary>
    public Color White = UiTheme.OnButton;

    private Text? _previousText;
    private bool _showXMoney;
    private int _earnedCash;
    private bool _swinging;
    private float _swingTime;

    /// <summary>Whether the needle swings now.</summary>
    public bool IsSwinging => _swinging;

    /// <summary>Whether the multiplied amount is on offer (the cash set-up).</summary>
    public bool ShowXMoney => _showXMoney;

    /// <summary>
    /// The multiplier of the needle's zone now, 2 to 5 (x ≥ 309 or ≤ −309: 2; from 205 and from −205: 3; past ±77:
    /// 4; −77 &lt; x ≤ 77: 5); the zone's label is highlighted.
    /// </summary>
    public int GetMultiplyValue()
    {
        var x = GetRectPos();
        var (n, label) = Zone(x);
        if (label < _xTexts.Count)
            ColorizeText(_xTexts[label]);
        return n;
    }

    /// <summary>The multiplier and label index of needle position <paramref name="x"/>.</summary>
    public static (int Multiplier, int Label) Zone(float x) => x switch
    {
        >= 309f => (2, 0),
        <= -309f => (2, 1),
        >= 205f => (3, 2),
        <= -205f => (3, 3),
        > 77f => (4, 4),
        <= -77f => (4, 5),
        _ => (5, 6),
    };

    /// <summary>The needle's anchored x.</summary>
    public float GetRectPos() => cursorRect.AnchoredPosition.X;

    /// <summary>The label highlighted before takes the plain colour, <paramref name="text"/> the highlight.</summary>
    public void ColorizeText(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_previousText != null && _previousText != text)
        {
            _previousText.Color = White;
            _previousText.Transform.LocalScale = Vector3.One;
        }
        text.Color = Purple;
        text.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        _previousText = text;
    }

    /// <summary>Both buttons interactable or not.</summary>
    public void SetButtonInteractable(bool active)
    {
        claim5XButton.Interactable = active;
        otherClaimButton.Interactable = active;
    }

    /// <summary>After an ad that paid nothing: both buttons back, the needle swings again, the amount is offered again.</summary>
    public void FailAction()
    {
        SetButtonInteractable(true);
        PlaySwing();
        _showXMoney = true;
    }

    /// <summary>Starts (or goes on with) the needle's swing from where it stands.</summary>
    public void PlaySwing()
    {
        if (_swinging)
            return;
        // Go on from the needle's place, moving right.
        var s = Math.Clamp(GetRectPos() / SwingAmplitude, -1f, 1f);
        _swingTime = MathF.Asin(s) / (2f * MathF.PI) * SwingPeriod;
        _swinging = true;
    }

    /// <summary>Stops the needle where it is.</summary>
    public void StopSwing() => _swinging = false;

    /// <summary>
    /// The self-contained cash set-up: a rewarded ad of <paramref name="rewardType"/> pays <paramref name="earnedCash"/>
    /// × (N − 1) more cash by the needle's zone at the tap, then runs <paramref name="nextAction"/>; while it runs the
    /// game is in <paramref name="gameState"/>.
    /// </summary>
    public void SetButton(Action? nextAction, GameManager.GameStates gameState, RewardType rewardType, int earnedCash)
    {
        _earnedCash = earnedCash;
        _showXMoney = true;
        PlaySwing();
        SetButtonInteractable(true);
        claim5XButton.OnClick.RemoveAllListeners();
        claim5XButton.OnClick.AddListener(() =>
        {
            RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, rewardType, -1);
            var manager = GameManager.Instance;
            var remembered = manager?.CurrentState ?? GameManager.GameStates.None;
            AdUtility.Instance?.DisplayRewarded(rewardType,
                () =>
                {
                    manager?.SetState(gameState);
                    SetButtonInteractable(false);
                    StopSwing();
                    _showXMoney = false;
                },
                FailAction, FailAction, FailAction,
                () =>
                {
                    manager?.SetState(remembered);
                    var n = GetMultiplyValue();
                    var cash = CashManager.Instance;
                    cash?.AddCash(_earnedCash.SaturatedTimes(n - 1));
                    StopSwing();
                    nextAction?.Invoke();
                    TransactionsBrumalonEvents.BrumOnDayCompletedGetXLike(_earnedCash.SaturatedTimes(n), cash?.GetCurrentCash() ?? 0);
                });
        });
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (_xTexts.Count > 0)
            _previousText = _xTexts[0];
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!_swinging)
            return;
        _swingTime += Clock.DeltaTime;
        var x = SwingAmplitude * MathF.Sin(2f * MathF.PI * _swingTime / SwingPeriod);
        cursorRect.AnchoredPosition = new Vector2(x, cursorRect.AnchoredPosition.Y);
    }
}
