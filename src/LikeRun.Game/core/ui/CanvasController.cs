using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The base of every screen: a canvas with a canvas group on the screen's own object. <see cref="Show()"/> fades the
/// screen in and makes it clickable only once fully shown; <see cref="Hide"/> makes it unclickable at once and fades it
/// out; a new fade cancels the running one without its completion step. The instant forms, the temporary hide and
/// restore, the optional turning shine and the K/M/B number forms are here too.
/// </summary>
public abstract class CanvasController<T> : Singleton<T> where T : CanvasController<T>
{
    /// <summary>Seconds of one turn of the shine.</summary>
    public const float ShineTurnSeconds = 6f;

    /// <summary>The screen's canvas; enabled while the screen is drawn.</summary>
    protected Canvas _canvas = null!;

    /// <summary>Alpha, interactable and raycast flags of the whole screen.</summary>
    protected CanvasGroup _canvasGroup = null!;

    /// <summary>Seconds of the fade in and out.</summary>
    protected float _delay = 0.35f;

    /// <summary>Ease of both fades; unset gives the tween library's default.</summary>
    protected Ease _ease = Ease.Unset;

    /// <summary>The fade that runs or ran last.</summary>
    protected Tween? _activeTween;

    private Tween? _rotationShineTween;

    /// <summary>Set when a temporary hide found the screen visible.</summary>
    public bool ShouldBeOpen { get; set; }

    /// <summary>A picture that turns while the screen is shown, or null.</summary>
    public Image? CanvasShine { get; set; }

    /// <summary>
    /// Whether the fades and the shine run on real time, for a screen that shows while the game's time stands still
    /// (a full-screen ad).
    /// </summary>
    public bool FadesOnRealTime { get; set; }

    /// <summary>Seconds of the fade in and out (the screen's configuration may change it).</summary>
    public float FadeDuration
    {
        get => _delay;
        set => _delay = value;
    }

    /// <summary>Ease of both fades.</summary>
    public Ease FadeEase
    {
        get => _ease;
        set => _ease = value;
    }

    /// <summary>Fetches the canvas and the canvas group of the screen's object. Screens that override it call it too.</summary>
    protected override void OnCreate() => FetchCanvas();

    /// <summary>Fades in with the shine; clickable when the fade ends.</summary>
    public virtual Tween Show()
    {
        RotateShine();
        _activeTween?.Kill();
        _canvas.Enabled = true;
        var group = _canvasGroup;
        _activeTween = Fade(1f).OnComplete(() => SetClickable(group, true));
        return _activeTween;
    }

    /// <summary>Fades in without the shine; when the fade ends runs <paramref name="onComplete"/>, then makes the screen clickable.</summary>
    public void Show(Action? onComplete)
    {
        _activeTween?.Kill();
        _canvas.Enabled = true;
        var group = _canvasGroup;
        _activeTween = Fade(1f).OnComplete(() =>
        {
            onComplete?.Invoke();
            SetClickable(group, true);
        });
    }

    /// <summary>Unclickable at once; fades out; the canvas goes off when the fade ends.</summary>
    public virtual Tween Hide()
    {
        _rotationShineTween?.Kill();
        _rotationShineTween = null;
        _activeTween?.Kill();
        SetClickable(_canvasGroup, false);
        var canvas = _canvas;
        _activeTween = Fade(0f).OnComplete(() => canvas.Enabled = false);
        return _activeTween;
    }

    /// <summary>Shows the screen at once. The clickable flags, the shine and a running fade are left as they are.</summary>
    public void ShowUI()
    {
        FetchCanvas();
        _canvas.Enabled = true;
        _canvasGroup.Alpha = 1f;
    }

    /// <summary>Hides the screen at once. The clickable flags, the shine and a running fade are left as they are.</summary>
    public virtual void HideUI()
    {
        FetchCanvas();
        _canvas.Enabled = false;
        _canvasGroup.Alpha = 0f;
    }

    /// <summary>Hides at once, remembering when the screen was visible so that <see cref="ShowUIAgain"/> brings it back.</summary>
    public void HideUIForTemporary()
    {
        if (_canvasGroup.Alpha > 0f)
            ShouldBeOpen = true;
        HideUI();
    }

    /// <summary>Shows at once when the last temporary hide found the screen visible.</summary>
    public void ShowUIAgain()
    {
        if (!ShouldBeOpen)
            return;
        ShouldBeOpen = false;
        ShowUI();
    }

    /// <summary>
    /// With <paramref name="isOpen"/>, after <paramref name="buttonDelay"/> seconds of real time, activates the button's
    /// object and fades its own canvas group in over 0.5 s. Returns the pending reveal (killing it cancels it), or null
    /// when nothing is revealed.
    /// </summary>
    protected Tween? OpenButtonWithFade(Button button, bool isOpen, float buttonDelay)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!isOpen)
            return null;
        return Scene.Timing.Tweens.DelayedCall(buttonDelay, () =>
        {
            if (!button.IsAlive)
                return;
            button.Object.SetActive(true);
            var group = button.GetComponent<CanvasGroup>();
            if (group == null)
            {
                Log.Error($"The button '{button.Name}' has no canvas group to fade in.");
                return;
            }
            group.FadeTo(1f, 0.5f);
        }, realTime: true).SetLink(Object);
    }

    /// <summary>
    /// Hides <paramref name="button"/> now (its object off, its own canvas group clear) and fades it in after
    /// <paramref name="delay"/> seconds of real time (<see cref="OpenButtonWithFade"/>): the plain ways on that a
    /// screen offers only a moment after it opens.
    /// </summary>
    protected void ShowButtonLater(Button button, float delay)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Object.SetActive(false);
        if (button.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0f;
        OpenButtonWithFade(button, true, delay);
    }

    /// <summary>The number converter's integer form.</summary>
    public string ConvertToKMB_Format(int n) => NumberConverter.ConvertToKMB_Format(n);

    /// <summary>The number converter's float form.</summary>
    public string ConvertToKMB_Progress(float x) => NumberConverter.ConvertToKMB_Format(x);

    private Tweener<float> Fade(float alpha)
    {
        var tween = _canvasGroup.FadeTo(alpha, _delay).SetUpdate(FadesOnRealTime);
        if (_ease != Ease.Unset)
            tween.SetEase(_ease);
        return tween;
    }

    private void RotateShine()
    {
        var shine = CanvasShine;
        if (shine == null || !shine.IsAlive || !shine.Object.ActiveInHierarchy)
            return;
        _rotationShineTween?.Kill();
        _rotationShineTween = shine.Transform.TurnForever(ShineTurnSeconds).SetUpdate(FadesOnRealTime);
    }

    private void FetchCanvas()
    {
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"The screen '{Name}' needs a canvas on its object.");
        _canvasGroup = GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"The screen '{Name}' needs a canvas group on its object.");
    }

    private static void SetClickable(CanvasGroup group, bool clickable)
    {
        group.Interactable = clickable;
        group.BlocksRaycasts = clickable;
    }
}
