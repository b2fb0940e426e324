using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The screen in front of every level before play: a tap prompt, the level title (or, by gift mode, the five-step
/// level strip or the follower bar), a two-part caption with an emoji that the mini-game chooses, and a full-screen
/// start button. The mini-game's load step hands it its start (<see cref="SetIntroAction"/>); the player's tap runs
/// it, after the caption's slide when a caption is shown. Hiding the screen is the level start: every
/// <see cref="Hide"/> raises it. Its layout is built in <c>IntroCanvasController.Build.cs</c>.
/// </summary>
public sealed partial class IntroCanvasController : CanvasController<IntroCanvasController>, IIntroScreen
{
    /// <summary>The standard caption's first part.</summary>
    public const string MakeHerText = "Make her";

    /// <summary>The standard caption's part for a beauty level.</summary>
    public const string PrettyText = "pretty!";

    /// <summary>The standard caption's part for a prank level.</summary>
    public const string UglyText = "ugly";

    /// <summary>The full-screen button whose click runs the start handler.</summary>
    public Button StartButton = null!;

    /// <summary>Seconds of the caption's slide in.</summary>
    public float introComeInDuration = 0.4f;

    /// <summary>Seconds of the caption's slide out.</summary>
    public float introLeaveDuration = 0.3f;

    /// <summary>Seconds the caption holds between its slides (real time).</summary>
    public float introShownDuration = 0.5f;

    /// <summary>The tap prompt.</summary>
    public SceneObject tapToGoLiveText = null!;

    /// <summary>Where the level title goes in gift mode 2 (canvas units, x and y), beside the follower bar.</summary>
    public Vector3 ProgressBarTextPosition;

    /// <summary>The parent of the two caption parts; its layout puts them in their sibling order.</summary>
    public SceneObject EditableParent = null!;

    /// <summary>The level title.</summary>
    public LevelTextComponent LevelTextComponent = null!;

    /// <summary>The caption's emphatic part.</summary>
    public ShadowTextComponent Emphatic = null!;

    /// <summary>The caption's normal part.</summary>
    public ShadowTextComponent Normal = null!;

    /// <summary>The four emoji pictures.</summary>
    public EmojiSprites EmojiSprites = new();

    /// <summary>The caption's colour sets.</summary>
    public TextColors TextColors = new();

    /// <summary>The caption's emoji.</summary>
    public Image Emoji = null!;

    /// <summary>The caption's holder: what slides.</summary>
    public SceneObject TextHolder = null!;

    /// <summary>The shine behind the caption.</summary>
    public SceneObject IntroShine = null!;

    /// <summary>The level strip of gift mode 1.</summary>
    public LevelDisplayRewarded _rewardDisplay = null!;

    /// <summary>Seconds before the timed interstitial is asked for (real time).</summary>
    public float _interstitialTime;

    private Tween? _introTween;
    private Vector2 _startPosition;
    private bool _animPlayed;
    private Tween? _interstitialTween;
    private RectTransform _holderRect = null!;

    /// <summary>Whether a tap was taken since the screen was last hidden.</summary>
    public bool AnimPlayed => _animPlayed;

    /// <summary>Keeps the caption holder's rest position (its anchored position, off screen to the right).</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        _holderRect = RectTransform.Of(TextHolder);
        _startPosition = _holderRect.AnchoredPosition;
    }

    /// <summary>
    /// Prepares the screen for this level: the timed interstitial where the ad placement asks for it, the level title
    /// or the strip by the gift mode, the tap prompt, and the start button bound to <paramref name="startAction"/>.
    /// </summary>
    public void SetIntroAction(Action? startAction)
    {
        var ads = LoopScreens.Interstitial;
        if (ads.InterState == GameManager.GameStates.Intro || (ads.InterState == GameManager.GameStates.InGame && ads.ABType == 4))
            _interstitialTween = Scene.Timing.Tweens.DelayedCall(_interstitialTime, ads.DisplayInterstitial, realTime: true);
        var manager = GameManager.Instance;
        var giftMode = manager?.GiftMode ?? 0;
        var level = manager?.GetLevel() ?? 1;
        switch (giftMode)
        {
            case 0:
            case 2:
                if (giftMode == 2)
                    RectTransform.Of(LevelTextComponent.Object).Position = new Vector2(ProgressBarTextPosition.X, ProgressBarTextPosition.Y);
                LevelTextComponent.Object.SetActive(true);
                _rewardDisplay.Object.SetActive(false);
                LevelTextComponent.SetLevel();
                break;
            case 1:
                LevelTextComponent.Object.SetActive(false);
                _rewardDisplay.Object.SetActive(level != 1);
                _rewardDisplay.UpdateLevelTexts();
                break;
        }
        tapToGoLiveText.SetActive(true);
        StartButton.OnClick.RemoveAllListeners();
        StartButton.OnClick.AddListener(() => StartHandler(startAction));
        if (giftMode == 2 && level != 1)
            LoopScreens.FollowerBar.Show();
    }

    /// <summary>
    /// Sets a caption of two parts: <paramref name="emphaticText"/> in the emoji's colours and
    /// <paramref name="normalText"/> in white, the emphatic part first when <paramref name="isEmphaticFirst"/>.
    /// </summary>
    public void SetIntroText(string emphaticText, string normalText, Emojis emoji, bool isEmphaticFirst)
    {
        TextHolder.SetActive(true);
        IntroShine.SetActive(true);
        Emphatic.Object.SiblingIndex = isEmphaticFirst ? 0 : 1;
        Normal.Object.SiblingIndex = isEmphaticFirst ? 1 : 0;
        SetTextsColor(emoji == Emojis.Angel ? Colors.Yellow : Colors.Green);
        EditableParent.SetActive(true);
        Emphatic.SetText(emphaticText);
        Normal.SetText(normalText);
        SetEmoji(emoji);
        SetBarColor(emoji);
    }

    /// <summary>Sets the standard caption: "Make her" then "pretty!" with the angel, or "ugly" with the devil.</summary>
    public void ActivateIntroText(bool pretty)
    {
        TextHolder.SetActive(true);
        IntroShine.SetActive(true);
        EditableParent.SetActive(true);
        Emphatic.Object.SiblingIndex = 1;
        Normal.Object.SiblingIndex = 0;
        Emphatic.SetText(pretty ? PrettyText : UglyText);
        Normal.SetText(MakeHerText);
        var emoji = pretty ? Emojis.Angel : Emojis.Devil;
        SetEmoji(emoji);
        SetTextsColor(pretty ? Colors.Yellow : Colors.Green);
        SetBarColor(emoji);
    }

    /// <summary>Colours the emphatic part with the set of <paramref name="color"/>; the normal part is always white.</summary>
    public void SetTextsColor(Colors color)
    {
        var set = color switch
        {
            Colors.White => TextColors.White,
            Colors.Yellow => TextColors.Yellow,
            Colors.Green => TextColors.Purple,
            _ => null,
        };
        if (set != null)
            Emphatic.SetTextColor(set);
        Normal.SetTextColor(TextColors.White);
    }

    /// <summary>Shows the picture of <paramref name="emoji"/>; a value outside the four leaves the picture as it is.</summary>
    public void SetEmoji(Emojis emoji)
    {
        var sprite = emoji switch
        {
            Emojis.Evil => EmojiSprites.EvilEmoji,
            Emojis.Devil => EmojiSprites.DevilEmoji,
            Emojis.Angel => EmojiSprites.AngelEmoji,
            Emojis.Monster => EmojiSprites.MonsterEmoji,
            _ => Emoji.Sprite,
        };
        Emoji.Sprite = sprite;
    }

    /// <summary>Raises the level start, stops the caption, hides the follower bar and the home screen, then fades out.</summary>
    public override Tween Hide()
    {
        GameManager.Instance?.LevelStartEvent();
        _animPlayed = false;
        _introTween?.Kill();
        _holderRect.AnchoredPosition = _startPosition;
        LoopScreens.FollowerBar.Hide();
        LoopScreens.Home.Hide();
        return base.Hide();
    }

    /// <summary>Hides the shine and the caption, and clears the like bar's caption.</summary>
    public void Clear()
    {
        IntroShine.SetActive(false);
        TextHolder.SetActive(false);
        LoopScreens.LikeBar.ClearText();
    }

    /// <summary>Hides the level title, shows or hides the level strip, and sets the title again.</summary>
    public void EnableRewarded(bool enable)
    {
        LevelTextComponent.Object.SetActive(false);
        _rewardDisplay.Object.SetActive(enable);
        LevelTextComponent.SetLevel();
    }

    // The tap: taken once per showing; with a caption on screen the start waits for its slide.
    private void StartHandler(Action? startAction)
    {
        if (_animPlayed)
            return;
        _animPlayed = true;
        if (TextHolder.ActiveInHierarchy)
            IntroAnimation(startAction);
        else
            startAction?.Invoke();
        LoopScreens.FollowerBar.Hide();
        _interstitialTween?.Kill();
        LoopScreens.Home.Hide();
    }

    // The caption slides in to the middle, holds (real time), slides out to the left, returns to rest, then the start.
    private void IntroAnimation(Action? onComplete)
    {
        _introTween?.Kill();
        tapToGoLiveText.SetActive(false);
        var holder = _holderRect;
        _introTween = holder.AnchorPosXTo(0f, introComeInDuration).SetEase(Ease.OutExpo).OnComplete(() =>
            _introTween = Scene.Timing.Tweens.DelayedCall(introShownDuration, () =>
                _introTween = holder.AnchorPosXTo(-_startPosition.X, introLeaveDuration).SetEase(Ease.Linear).OnComplete(() =>
                {
                    holder.AnchoredPosition = _startPosition;
                    onComplete?.Invoke();
                }), realTime: true));
    }

    // The like bar's warning colour follows the caption: the devil's green, the angel's yellow.
    private static void SetBarColor(Emojis emoji)
    {
        if (emoji == Emojis.Devil)
            LoopScreens.LikeBar.ChangeBarColor(BarColors.Green);
        else if (emoji == Emojis.Angel)
            LoopScreens.LikeBar.ChangeBarColor(BarColors.Yellow);
    }
}
