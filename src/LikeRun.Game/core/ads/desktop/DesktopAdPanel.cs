using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Core.Ads.Desktop;

/// <summary>
/// The full-screen house ad of the desktop ad network: a veil over the game and a card with the "AD" badge, a
/// made-up product of the game's world and a Close button. The interstitial card has a call to action; the rewarded
/// card a big countdown ring that empties over the ad's seconds of real time and then grants the reward. Tapping the
/// card counts as a click on the ad; Close hides it. Everything here runs on real time, as the game's time stands
/// still while the ad is open.
/// </summary>
public sealed class DesktopAdPanel : CanvasController<DesktopAdPanel>
{
    /// <summary>The caption under the ring while the countdown runs.</summary>
    public const string WatchCaption = "Watch to the end for your reward!";

    /// <summary>The caption once the reward is granted.</summary>
    public const string RewardCaption = "REWARD EARNED!";

    private DesktopAdCard _interstitial = null!;
    private DesktopAdCard _rewarded = null!;
    private Image _ringFill = null!;
    private Text _seconds = null!;
    private Text _caption = null!;
    private Image _rewardHeart = null!;
    private Action? _onClick;
    private Action? _onClose;
    private Action? _onReward;
    private float _duration;
    private float _remaining;
    private int _shownSeconds;
    private bool _counting;

    /// <summary>Whether an ad is open (from its show until Close).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether the rewarded countdown is running.</summary>
    public bool IsCounting => _counting;

    /// <summary>The Close button of the card that is open, or of the rewarded card when none is.</summary>
    public Button CloseButton => (_interstitial.Root.ActiveSelf ? _interstitial : _rewarded).Close;

    /// <summary>Builds the panel under <paramref name="parent"/>, hidden until an ad opens.</summary>
    public static DesktopAdPanel Build(Scene scene, SceneObject parent)
    {
        var root = UiFactory.Screen(scene, "Ad Panel", UiTheme.AdSortOrder + 1, parent);
        UiFactory.Backdrop(root, UiTheme.AdOverlay);
        var interstitial = DesktopAdCard.Build(root, "Interstitial Ad", DesktopAdProduct.Interstitial, 0.72f);
        UiFactory.Button(interstitial.Panel, "Get It Now", "GET IT NOW", new Vector2(0.5f, 0f), new Vector2(620f, 170f), new Vector2(0f, 190f), UiTheme.Accent)
            .Object.AddComponent<ButtonAnimator>();
        var rewarded = DesktopAdCard.Build(root, "Rewarded Ad", DesktopAdProduct.Rewarded, 0.72f);
        var fill = UiFactory.CountdownRing(rewarded.Panel, "Countdown", new Vector2(0.5f, 0.17f), 330f, Vector2.Zero, UiTheme.Accent);
        var ring = fill.Object.Parent!;
        var seconds = UiFactory.Label(ring, "Seconds", "", 150f, UiTheme.Ink, UiFactory.Middle, new Vector2(260f, 200f));
        var heart = UiFactory.Picture(ring, "Reward Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(170f, 170f));
        var caption = UiFactory.Fit(UiFactory.Label(rewarded.Panel, "Caption", WatchCaption, 46f, UiTheme.Shadow, new Vector2(0.5f, 0.295f),
            new Vector2(840f, 80f)), 28f, 46f, wrap: false);
        return root.AddComponent<DesktopAdPanel>(p =>
        {
            p._interstitial = interstitial;
            p._rewarded = rewarded;
            p._ringFill = fill;
            p._seconds = seconds;
            p._caption = caption;
            p._rewardHeart = heart;
        });
    }

    /// <summary>Opens the interstitial card.</summary>
    public void OpenInterstitial(Action onClick, Action onClose) => Open(_interstitial, onClick, onClose);

    /// <summary>Opens the rewarded card with a countdown of <paramref name="seconds"/> of real time, after which <paramref name="onReward"/> runs.</summary>
    public void OpenRewarded(float seconds, Action onReward, Action onClick, Action onClose)
    {
        _duration = MathF.Max(0.01f, seconds);
        _remaining = _duration;
        _shownSeconds = -1;
        _onReward = onReward;
        _counting = true;
        _ringFill.FillAmount = 1f;
        _seconds.Object.SetActive(true);
        _rewardHeart.Object.SetActive(false);
        _caption.Value = WatchCaption;
        _rewarded.Close.GetComponent<Image>()!.Color = UiTheme.Ink;
        ShowSeconds();
        Open(_rewarded, onClick, onClose);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        // The game takes no game time while an ad is open, so the panel's own fades run on real time.
        FadesOnRealTime = true;
        _interstitial.Close.OnClick.AddListener(Close);
        _rewarded.Close.OnClick.AddListener(Close);
        _interstitial.Panel.AddComponent<Button>().OnClick.AddListener(Click);
        _rewarded.Panel.AddComponent<Button>().OnClick.AddListener(Click);
        _interstitial.Root.SetActive(false);
        _rewarded.Root.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!_counting)
            return;
        _remaining -= Clock.RealDeltaTime;
        _ringFill.FillAmount = MathF.Max(0f, _remaining) / _duration;
        ShowSeconds();
        if (_remaining > 0f)
            return;
        _counting = false;
        // The ring closes again around the heart of the reward.
        _ringFill.FillAmount = 1f;
        _seconds.Object.SetActive(false);
        _rewardHeart.Object.SetActive(true);
        _caption.Value = RewardCaption;
        _rewarded.Close.GetComponent<Image>()!.Color = UiTheme.Accent;
        var reward = _onReward;
        _onReward = null;
        reward?.Invoke();
    }

    private void Open(DesktopAdCard card, Action onClick, Action onClose)
    {
        _interstitial.Root.SetActive(card == _interstitial);
        _rewarded.Root.SetActive(card == _rewarded);
        _onClick = onClick;
        _onClose = onClose;
        IsOpen = true;
        CanvasShine = card.Shine;
        Show();
    }

    // Close before the countdown's end gives no reward: the countdown just stops.
    private void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        _counting = false;
        _onReward = null;
        Hide();
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }

    private void Click()
    {
        if (IsOpen)
            _onClick?.Invoke();
    }

    // The whole seconds left, written only when they change.
    private void ShowSeconds()
    {
        var seconds = (int)MathF.Ceiling(MathF.Max(0f, _remaining));
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        _seconds.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
