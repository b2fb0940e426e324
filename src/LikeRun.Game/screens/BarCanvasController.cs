using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The in-level live stream display that most mini-games show while the player plays: a bar that fills from 0 to 1
/// toward the level's like target, a counter "likes/target", a LIVE badge that blinks and pulses, and a heart that
/// bounces and throws emojis when the value rises (happy ones) or falls (angry ones, with a red flash of the bar's
/// frame when the level asks for it). Hiding it hands the likes reached to the level-complete screen.
/// </summary>
/// <remarks>
/// The bar's width and the counter glide toward each new value in the frame's late step without making a tween per
/// change, so a mode may move the bar every frame at no cost beyond the counter's text when its number changes.
/// </remarks>
public sealed partial class BarCanvasController : CanvasController<BarCanvasController>, ILikeBar
{
    /// <summary>The store key of the target in level-selection mode.</summary>
    public const string LevelSelectionBarValueKey = "LevelSelectionBarValue";

    /// <summary>The target in level-selection mode before any card was picked.</summary>
    public const int DefaultLevelSelectionBarValue = 100;

    /// <summary>The LIVE badge's anchored y when a mode moves it to the middle.</summary>
    public const float LiveMiddleY = 766f;

    /// <summary>Seconds of an emoji's flight.</summary>
    public const float EmojiFlightSeconds = 1.2f;

    private static readonly Vector2 EmojiSize = new(104f, 104f);

    /// <summary>The bar's own width at value 1.</summary>
    public const float DefaultMaxSize = 513f;

    /// <summary>
    /// Bar width at value 1 (the main race makes its own bar longer). The track and the frame grow or shrink with it
    /// from the next frame on, and every <see cref="Show(Action?, int, bool)"/> gives the bar back its own width.
    /// </summary>
    public float _maxSize = DefaultMaxSize;

    private readonly float _minSize = 28f;
    private readonly float _height = 44f;
    private readonly float _secondEmojiPercentage = 0.5f;
    private readonly float _emojiCoolDown = 0.2f;
    private readonly Action _endCoolDown;
    private readonly Action _goodBurst;
    private readonly Action _badBurst;
    private readonly Action _startLive;
    private readonly Action _liveLoop;

    private bool _emojiCanSpawn = true;
    private float _previousValue;
    private int _targetLike;
    private string _targetText = "0";
    private int _currentLike;
    private Glide _barGlide;
    private Glide _likeGlide;
    private Tween? _heartScaleTween;
    private Tween? _liveTween;
    private Sequence? _warnImage;
    private Color _barcolor;
    private Color _oldLiveColor;
    private Vector2 _liveParentSave;
    private RectTransform _fadeLiveRectTransform = null!;
    private CanvasGroup? _barGroup;
    private bool _autoWarnTextActive;
    private int _levelSelectionBarValue = DefaultLevelSelectionBarValue;
    private float _laidOutMaxSize = DefaultMaxSize;
    private Vector2 _trackSize;
    private Vector2 _frameSize;
    private Vector2 _heartPosition;
    private Vector2 _spawnPosition;

    /// <summary>Creates the screen.</summary>
    public BarCanvasController()
    {
        _endCoolDown = () => _emojiCanSpawn = true;
        _goodBurst = () => BurstOnce(GoodEmojiList);
        _badBurst = () => BurstOnce(BadEmojiList);
        _startLive = BlinkLive;
        _liveLoop = StartLiveLoop;
    }

    /// <summary>The bar's fill rectangle.</summary>
    public RectTransform Slider { get; set; } = null!;

    /// <summary>The bar's track, which holds the fill; null for a bar without one.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>The bar's frame around the track; null for a bar without one.</summary>
    public RectTransform? Frame { get; set; }

    /// <summary>The rectangle emojis are spawned in.</summary>
    public RectTransform HearthLive { get; set; } = null!;

    /// <summary>With <see cref="EmojiTargetMax"/>, bounds the anchored positions emojis fly to.</summary>
    public RectTransform EmojiTargetMin { get; set; } = null!;

    /// <summary>With <see cref="EmojiTargetMin"/>, bounds the anchored positions emojis fly to.</summary>
    public RectTransform EmojiTargetMax { get; set; } = null!;

    /// <summary>The happy emoji pictures.</summary>
    public List<Sprite> GoodEmojiList { get; set; } = new();

    /// <summary>The angry emoji pictures.</summary>
    public List<Sprite> BadEmojiList { get; set; } = new();

    /// <summary>The bar's frame, which flashes red on a fall; null for none.</summary>
    public Image? WarnTextUI { get; set; }

    /// <summary>The LIVE badge's dot.</summary>
    public Image LiveCircle { get; set; } = null!;

    /// <summary>The ring that pulses out of the dot while live.</summary>
    public Image FadeLive { get; set; } = null!;

    /// <summary>The LIVE badge's word.</summary>
    public Graphic LiveText { get; set; } = null!;

    /// <summary>The colour of the badge once live.</summary>
    public Color LiveColor { get; set; } = UiTheme.Live;

    /// <summary>The LIVE badge's rectangle.</summary>
    public RectTransform LiveParent { get; set; } = null!;

    /// <summary>The bar's rectangle, with its own fade group.</summary>
    public RectTransform BarParent { get; set; } = null!;

    /// <summary>The heart that bounces on a rise; null for none.</summary>
    public RectTransform? HeartRect { get; set; }

    /// <summary>The caption's holder.</summary>
    public SceneObject TextHolder { get; set; } = null!;

    /// <summary>The parent of the caption's two texts and its emoji.</summary>
    public SceneObject EditableParent { get; set; } = null!;

    /// <summary>The caption's emphatic part.</summary>
    public ShadowTextComponent emphaticText { get; set; } = null!;

    /// <summary>The caption's plain part.</summary>
    public ShadowTextComponent normalText { get; set; } = null!;

    /// <summary>The caption's emoji.</summary>
    public Image Emoji { get; set; } = null!;

    /// <summary>The like counter.</summary>
    public ShadowTextComponent PointText { get; set; } = null!;

    /// <summary>The golden frame colour.</summary>
    public Color YellowBarColor { get; set; } = UiTheme.BarYellow;

    /// <summary>The green frame colour.</summary>
    public Color GreenBarColor { get; set; } = UiTheme.BarGreen;

    /// <summary>The level label.</summary>
    public LevelTextComponent LevelTextComponent { get; set; } = null!;

    /// <summary>The testers' camera button: shown only while the developer console is on; it opens the camera screen.</summary>
    public Button? CameraSettingsButton { get; set; }

    /// <summary>Whether emojis are thrown at all (off on weaker devices).</summary>
    public bool EmojisEnable { get; set; } = true;

    /// <summary>The last fraction the bar recorded.</summary>
    public float CurrentBarValue => _previousValue;

    /// <summary>The likes the counter shows now.</summary>
    public int CurrentLike => _currentLike;

    /// <summary>The likes of a full bar.</summary>
    public int TargetLike => _targetLike;

    /// <inheritdoc />
    public float MaxSize
    {
        get => _maxSize;
        set => _maxSize = value;
    }

    /// <summary>
    /// Opens the bar for a level: resets it to empty, fades in (then runs <paramref name="onComplete"/>), goes live and
    /// sets the target: the stored level-selection value when level selection is on, else
    /// <paramref name="targetLikeMultiplier"/> times the level's likes.
    /// </summary>
    public void Show(Action? onComplete, int targetLikeMultiplier, bool autoWarnTextActive)
    {
        if (DeviceQualityManager._PellunaQuality == PellunaQuality.Low)
            EmojisEnable = false;
        LevelTextComponent.SetLevel();
        // A glide still running from the last level would overwrite the reset.
        _barGlide.Stop();
        _likeGlide.Stop();
        _maxSize = DefaultMaxSize;
        LayOutWidth();
        Slider.SizeDelta = new Vector2(_minSize, _height);
        _previousValue = 0f;
        Show(onComplete);
        GoLive();
        SetBarStatus(true);
        _targetLike = LevelSelectionActive() ? _levelSelectionBarValue : targetLikeMultiplier * LevelLikes();
        _targetText = _targetLike.ToString(CultureInfo.InvariantCulture);
        _currentLike = 0;
        PointText.SetText("0/" + _targetText);
        _autoWarnTextActive = autoWarnTextActive;
    }

    /// <summary>
    /// Moves the bar and the counter to <paramref name="value"/> (0 to 1; beyond is clamped) over
    /// <paramref name="duration"/> seconds, and, once the emoji cool-down has passed, throws happy emojis for a rise and
    /// angry ones for a fall (an unchanged value counts as a rise when <paramref name="isUnchangeGood"/>).
    /// </summary>
    public void SetSliderValue(float value, bool isUnchangeGood, float duration)
    {
        _barGlide.Start(Slider.SizeDelta.X, Lerp(_minSize, _maxSize, value), duration);
        _likeGlide.Start(_currentLike, Lerp(0f, _targetLike, value), duration);
        if (!_emojiCanSpawn)
            return;
        if (EmojisEnable)
        {
            if (value > _previousValue || (value == _previousValue && isUnchangeGood))
                HappyBurst();
            else
                AngryBurst();
        }
        _previousValue = value;
        _emojiCanSpawn = false;
        Scene.Timing.Tweens.DelayedCall(_emojiCoolDown, _endCoolDown).SetLink(Object);
    }

    /// <summary>Hands the likes reached to the level-complete screen and hides the bar at once.</summary>
    public new void Hide()
    {
        HandOverLikes(_currentLike, _previousValue);
        LiveCircle.Color = _oldLiveColor;
        LiveText.Color = _oldLiveColor;
        FadeLive.Enabled = false;
        _activeTween?.Kill();
        _canvasGroup.Interactable = false;
        // With the developer console on, the camera button stays reachable.
        _canvasGroup.BlocksRaycasts = VexoQuilonConsole.QuilonEnabled;
        var canvas = _canvas;
        var fade = _canvasGroup.FadeTo(0f, 0f).OnComplete(() => canvas.Enabled = false);
        if (_ease != Ease.Unset)
            fade.SetEase(_ease);
        _activeTween = fade;
    }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the bar part alone.</summary>
    public void SetBarStatus(bool active)
    {
        if (_barGroup != null)
            _barGroup.Alpha = active ? 1f : 0f;
    }

    /// <summary>Shows the caption and gives the bar's frame its golden or green colour.</summary>
    public void ChangeBarColor(BarColors color)
    {
        Log.Info("COLOR: " + color);
        TextHolder.SetActive(true);
        if (color == BarColors.Yellow)
            _barcolor = YellowBarColor;
        else if (color == BarColors.Green)
            _barcolor = GreenBarColor;
        if (WarnTextUI != null)
            WarnTextUI.Color = _barcolor;
    }

    /// <summary>Moves the LIVE badge down to the middle height (its x kept).</summary>
    public void SetLiveToMiddle() => LiveParent.AnchoredPosition = LiveParent.AnchoredPosition with { Y = LiveMiddleY };

    /// <summary>Puts the LIVE badge back where it was built.</summary>
    public void SetLiveToStart() => LiveParent.AnchoredPosition = _liveParentSave;

    /// <summary>Stores and takes <paramref name="value"/> as the target in level-selection mode.</summary>
    public void SetTempBarValue(int value)
    {
        DeviceStorage.Store.SetInt(LevelSelectionBarValueKey, value);
        _levelSelectionBarValue = value;
    }

    /// <summary>Does nothing: the caption is cleared by the intro's own texts.</summary>
    public void ClearText()
    {
    }

    /// <summary>Whether falls flash the bar's frame.</summary>
    public void SetWarningText(bool active) => _autoWarnTextActive = active;

    /// <summary>Turns the emojis off on a low-quality device.</summary>
    public void SetEmojisBasedOnDevice()
    {
        if (DeviceQualityManager._PellunaQuality == PellunaQuality.Low)
            EmojisEnable = false;
    }

    /// <summary>Shows the caption with its two texts and emoji, the emphatic text first when <paramref name="isEmphaticFirst"/>.</summary>
    public void ActivateEditableText(string emphatic, string normal, Sprite? emoji, bool isEmphaticFirst)
    {
        TextHolder.SetActive(true);
        EditableParent.SetActive(true);
        emphaticText.SetText(emphatic);
        normalText.SetText(normal);
        Emoji.Sprite = emoji;
        emphaticText.Object.SiblingIndex = isEmphaticFirst ? 1 : 2;
        normalText.Object.SiblingIndex = isEmphaticFirst ? 2 : 1;
    }

    /// <summary>Colours the caption's emphatic part with <paramref name="emphaticColors"/> and its plain part with <paramref name="normalColors"/>.</summary>
    public void SetTextColor(IReadOnlyList<Color> emphaticColors, IReadOnlyList<Color> normalColors)
    {
        emphaticText.SetTextColor(emphaticColors);
        normalText.SetTextColor(normalColors);
    }

    /// <summary>Throws one emoji, a picture of <paramref name="pictures"/>, from the heart up into the air.</summary>
    public void CreateEmoji(IReadOnlyList<Sprite> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (pictures.Count == 0)
            return;
        var random = Scene.Run.Random;
        var picture = pictures[random.Next(pictures.Count)];
        var obj = new SceneObject(Scene, "Emoji", HearthLive.Object);
        var rect = RectTransform.Of(obj).Place(UiFactory.Middle, EmojiSize, Vector2.Zero);
        rect.Rotation = random.Next(-30, 30);
        var image = obj.AddComponent<Image>(i =>
        {
            i.Sprite = picture;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var r1 = (float)random.NextDouble();
        var r2 = (float)random.NextDouble();
        var min = EmojiTargetMin.AnchoredPosition;
        var max = EmojiTargetMax.AnchoredPosition;
        var target = new Vector2(min.X + (max.X - min.X) * r1, min.Y + (max.Y - min.Y) * r2);
        // It pops out of the heart, floats up and fades away.
        obj.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        obj.Transform.ScaleTo(1f, 0.18f).SetEase(Ease.OutBack);
        image.FadeTo(0f, 0.8f).SetDelay(0.4f).SetUpdate(true);
        rect.AnchorPosTo(target, EmojiFlightSeconds).OnComplete(obj.Destroy);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _fadeLiveRectTransform = FadeLive.RectTransform;
        _oldLiveColor = LiveCircle.Color;
        _liveParentSave = LiveParent.AnchoredPosition;
        _barcolor = WarnTextUI?.Color ?? YellowBarColor;
        _barGroup = BarParent.GetComponent<CanvasGroup>();
        _trackSize = Track?.SizeDelta ?? Vector2.Zero;
        _frameSize = Frame?.SizeDelta ?? Vector2.Zero;
        _heartPosition = HeartRect?.AnchoredPosition ?? Vector2.Zero;
        _spawnPosition = HearthLive.AnchoredPosition;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _levelSelectionBarValue = DeviceStorage.Store.GetInt(LevelSelectionBarValueKey, DefaultLevelSelectionBarValue);
        if (CameraSettingsButton == null)
            return;
        CameraSettingsButton.Object.SetActive(VexoQuilonConsole.QuilonEnabled);
        CameraSettingsButton.OnClick.RemoveAllListeners();
        CameraSettingsButton.OnClick.AddListener(() => QuilonCameraSettingsCanvasController.Instance?.Show());
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (_maxSize != _laidOutMaxSize)
            LayOutWidth();
        var dt = Clock.DeltaTime;
        if (_barGlide.Running && _barGlide.Step(dt, out var width))
            Slider.SizeDelta = new Vector2(width, _height);
        if (_likeGlide.Running && _likeGlide.Step(dt, out var likes))
        {
            var n = (int)likes;
            if (n != _currentLike)
            {
                _currentLike = n;
                PointText.SetText(NumberConverter.ConvertToKMB_Format(n) + "/" + _targetText);
            }
        }
    }

    // The level-selection variant sets the target by the picked card.
    private static bool LevelSelectionActive() => LoopScreens.LevelSelection.LevelSelectionActive != 0;

    private static int LevelLikes()
    {
        var likes = LevelLikeManager.Instance;
        var manager = GameManager.Instance;
        if (likes != null && manager != null)
            return likes.GetLevelLikeAmount(manager.GetLevelIndex());
        Log.Error("[LIKE_BAR] No like account or game manager to read the level's likes from");
        return 0;
    }

    private static void HandOverLikes(int likes, float ratio)
    {
        var complete = LoopScreens.LevelComplete;
        complete.LikeAmount = likes;
        complete.SuccessRatio = ratio;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    // The track and the frame as wide as the full fill needs, about their middle; the heart (and the emojis' spawn)
    // stays at the track's left end, where the fill starts.
    private void LayOutWidth()
    {
        _laidOutMaxSize = _maxSize;
        var extra = _maxSize - DefaultMaxSize;
        if (Track != null)
            Track.SizeDelta = _trackSize with { X = _trackSize.X + extra };
        if (Frame != null)
            Frame.SizeDelta = _frameSize with { X = _frameSize.X + extra };
        if (HeartRect != null)
            HeartRect.AnchoredPosition = _heartPosition with { X = _heartPosition.X - extra / 2f };
        HearthLive.AnchoredPosition = _spawnPosition with { X = _spawnPosition.X - extra / 2f };
    }

    private void HappyBurst()
    {
        _heartScaleTween?.Kill();
        if (HeartRect != null)
        {
            var heart = HeartRect.Transform;
            _heartScaleTween = Scene.Timing.Tweens.Sequence()
                .Append(heart.ScaleTo(1.5f, 0.1f))
                .Append(heart.ScaleTo(1.2f, 0.05f))
                .Append(heart.ScaleTo(1.4f, 0.1f))
                .Append(heart.ScaleTo(1f, 0.1f))
                .SetLink(HeartRect.Object);
        }
        GroupBurst(_goodBurst);
    }

    private void AngryBurst()
    {
        GroupBurst(_badBurst);
        if (_autoWarnTextActive)
            WarnFlash();
    }

    // Three waves 0.1 s apart (real time), each of one emoji and a second one half the time: three to six in all.
    private void GroupBurst(Action wave)
    {
        wave();
        var tweens = Scene.Timing.Tweens;
        tweens.DelayedCall(0.1f, wave, realTime: true).SetLink(Object);
        tweens.DelayedCall(0.2f, wave, realTime: true).SetLink(Object);
    }

    private void BurstOnce(List<Sprite> pictures)
    {
        CreateEmoji(pictures);
        if (Scene.Run.Random.NextDouble() <= _secondEmojiPercentage)
            CreateEmoji(pictures);
    }

    private void WarnFlash()
    {
        _warnImage?.Kill();
        var frame = WarnTextUI;
        if (frame == null)
            return;
        frame.Color = _barcolor;
        var red = UiTheme.Warning;
        _warnImage = Scene.Timing.Tweens.Sequence()
            .Append(frame.ColorTo(red, 0.3f))
            .Append(frame.ColorTo(red, 0.1f))
            .Append(frame.ColorTo(_barcolor, 0.1f))
            .Append(frame.ColorTo(red, 0.1f))
            .Append(frame.ColorTo(_barcolor, 0.1f))
            .Append(frame.ColorTo(red, 0.1f))
            .Append(frame.ColorTo(red, 0.1f))
            .Append(frame.ColorTo(_barcolor, 0.3f))
            .SetLink(frame.Object);
    }

    // The ring shrinks to nothing; 0.1 s later (real time) the dot blinks to the live colour and the pulse starts.
    private void GoLive()
    {
        _fadeLiveRectTransform.SizeDelta = Vector2.Zero;
        FadeLive.Color = Color.White;
        Scene.Timing.Tweens.DelayedCall(0.1f, _startLive, realTime: true).SetLink(Object);
    }

    private void BlinkLive() =>
        Scene.Timing.Tweens.Sequence()
            .Append(LiveCircle.ColorTo(LiveColor, 0.3f))
            .Append(LiveCircle.ColorTo(_oldLiveColor, 0.3f))
            .Append(LiveCircle.ColorTo(LiveColor, 0.3f))
            .OnComplete(_liveLoop)
            .SetLink(Object);

    private void StartLiveLoop()
    {
        LiveText.Color = LiveColor;
        FadeLive.Enabled = true;
        _liveTween?.Kill();
        _liveTween = Scene.Timing.Tweens.Sequence()
            .Append(_fadeLiveRectTransform.SizeTo(new Vector2(64f, 64f), 0.7f))
            .Join(FadeLive.FadeTo(0f, 0.7f))
            .Append(FadeLive.FadeTo(0f, 0.4f))
            .SetLoops(-1, LoopType.Restart)
            .SetLink(Object);
    }

    // A value moving toward a target with the tween library's default out-quad ease; a new start replaces the old
    // one from where the value is. It first moves in the frame after it starts, as a new tween would.
    private struct Glide
    {
        private float _from;
        private float _to;
        private float _duration;
        private float _elapsed;
        private bool _fresh;

        public bool Running { get; private set; }

        public void Start(float from, float to, float duration)
        {
            _from = from;
            _to = to;
            _duration = Math.Max(0f, duration);
            _elapsed = 0f;
            _fresh = true;
            Running = true;
        }

        public void Stop() => Running = false;

        public bool Step(float dt, out float value)
        {
            value = 0f;
            if (_fresh)
            {
                _fresh = false;
                return false;
            }
            _elapsed += dt;
            var t = _duration > 0f ? Math.Min(1f, _elapsed / _duration) : 1f;
            if (t >= 1f)
                Running = false;
            value = _from + (_to - _from) * Easing.Evaluate(Ease.OutQuad, t);
            return true;
        }
    }
}
