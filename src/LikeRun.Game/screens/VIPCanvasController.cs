using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Screens;

/// <summary>
/// The VIP offer between two levels: a bonus level's name, picture and explanation, a big Play that costs a rewarded
/// ad and a "No thanks" that shows 2 s after the offer opens. Play, once the ad was watched, runs the accept action
/// (the game manager loads the bonus level); "No thanks" runs the reject action (the next normal level). One way on is
/// taken per showing.
/// </summary>
public sealed class VIPCanvasController : CanvasController<VIPCanvasController>, IVipOffer
{
    /// <summary>The words over the bonus level's name.</summary>
    public const string BadgeText = "VIP LEVEL";

    /// <summary>The play button's words.</summary>
    public const string PlayText = "PLAY";

    /// <summary>The decline button's words.</summary>
    public const string NoThanksText = "No thanks";

    /// <summary>The bonus level's name.</summary>
    public ShadowTextComponent LevelNameText = null!;

    /// <summary>The bonus level's explanation.</summary>
    public Text LevelExplanation = null!;

    /// <summary>The bonus level's picture.</summary>
    public Image LevelPhoto = null!;

    /// <summary>Plays the bonus level for a rewarded ad.</summary>
    public Button PlayButton = null!;

    /// <summary>Declines.</summary>
    public Button NoThanksButton = null!;

    /// <summary>The canvas group over both buttons, which holds them once a way on is taken.</summary>
    public CanvasGroup Buttons = null!;

    private readonly List<Button> _buttons = new();
    private ClaimLatch _latch = null!;
    private BonusLevel? _shownLevel;

    /// <summary>The bonus level offered last.</summary>
    public BonusLevel? ShownLevel => _shownLevel;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _buttons.Add(PlayButton);
        _buttons.Add(NoThanksButton);
        _latch = new ClaimLatch(Buttons);
    }

    /// <summary>
    /// Offers <paramref name="level"/>: Play (a watched ad) runs <paramref name="acceptAction"/>, "No thanks" runs
    /// <paramref name="rejectAction"/>. A bonus level whose mode is not built cannot be played: it is declined at once.
    /// </summary>
    public Tween? Show(BonusLevel level, Action acceptAction, Action rejectAction)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(acceptAction);
        ArgumentNullException.ThrowIfNull(rejectAction);
        if (!level.Level.IsPlayable)
        {
            Log.Error($"[VIP] '{level.LevelName}' cannot be played (its mode is not built yet): the offer is passed over");
            rejectAction();
            return null;
        }
        _shownLevel = level;
        GameManager.Instance?.SetState(GameManager.GameStates.VipCanvas);
        RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(RewardType.VIPGame, level.LevelName);
        LevelNameText.SetText(level.LevelName);
        LevelExplanation.Value = level.LevelExplanation;
        ModePictures.PaintAhead(level.LevelImage);
        LevelPhoto.Sprite = level.LevelImage;
        _latch.Open();
        PlayButton.Interactable = true;
        NoThanksButton.Interactable = true;
        PlayButton.OnClick.RemoveAllListeners();
        PlayButton.OnClick.AddListener(() => Play(acceptAction));
        NoThanksButton.OnClick.RemoveAllListeners();
        NoThanksButton.OnClick.AddListener(() => Decline(rejectAction));
        ShowButtonLater(NoThanksButton, GameConstants.NonRewardedButtonDelay);
        return base.Show();
    }

    Tween? IVipOffer.Hide() => Hide();

    private void Decline(Action rejectAction)
    {
        if (!_latch.Take())
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(false, RewardType.VIPGame, -1);
        RewardedButtonUtility.DisableButtons(_buttons, false);
        rejectAction();
        Hide();
    }

    // Play for a rewarded ad: while it runs the buttons are held; an ad that does not pay gives them back.
    private void Play(Action acceptAction)
    {
        if (_latch.IsTaken)
            return;
        var manager = GameManager.Instance;
        var remembered = manager?.CurrentState ?? GameManager.GameStates.VipCanvas;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, RewardType.VIPGame, -1);
        void GiveBack()
        {
            if (_latch.IsTaken)
                return;
            PlayButton.Interactable = true;
            NoThanksButton.Interactable = true;
        }
        AdUtility.Instance?.DisplayRewarded(RewardType.VIPGame,
            () =>
            {
                manager?.SetState(GameManager.GameStates.VipRw);
                RewardedButtonUtility.DisableButtons(_buttons, false);
            },
            GiveBack, GiveBack, GiveBack,
            () =>
            {
                // "No thanks" taken while the ad ran has gone on already.
                if (!_latch.Take())
                    return;
                RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.VIPGame);
                manager?.SetState(remembered);
                acceptAction();
                Hide();
            }, showing: _latch);
    }

    /// <summary>
    /// Builds the offer, hidden until the level loop opens it: a veil, a white card with the golden "VIP LEVEL" ribbon,
    /// the bonus level's name, its picture on a lavender well and its explanation, the big mint Play with its "AD" badge
    /// and "No thanks" under the card.
    /// </summary>
    public static VIPCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "VIP Canvas", UiTheme.ResultSortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop);
        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(920f, 1280f), new Vector2(0f, 170f), UiTheme.Panel);
        card.RaycastTarget = false;
        var ribbon = UiFactory.Panel(card.Object, "VIP Ribbon", new Vector2(0.5f, 1f), new Vector2(480f, 110f), new Vector2(0f, 0f), UiTheme.Gold, 55f);
        ribbon.RaycastTarget = false;
        UiFactory.Label(ribbon.Object, "Label", BadgeText, 64f, UiTheme.Ink, UiFactory.Middle, new Vector2(460f, 100f));
        var name = ShadowTextComponent.Build<EmphaticShadowTextComponent>(card.Object, "Level Name", 96f,
            [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.Accent], 9f);
        RectTransform.Of(name.Object).Place(new Vector2(0.5f, 1f), new Vector2(860f, 140f), new Vector2(0f, -150f));
        UiFactory.Panel(card.Object, "Photo Well", new Vector2(0.5f, 1f), new Vector2(640f, 640f), new Vector2(0f, -560f), UiTheme.Lavender, 64f)
            .RaycastTarget = false;
        var shine = UiFactory.Shine(card.Object, "Shine", new Vector2(0.5f, 1f), new Vector2(720f, 720f), new Vector2(0f, -560f));
        shine.Color = UiTheme.Gold.WithA(0.5f);
        var photo = UiFactory.Rect(card.Object, "Level Photo", new Vector2(0.5f, 1f), new Vector2(560f, 560f), new Vector2(0f, -560f))
            .AddComponent<Image>(i =>
            {
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
        var explanation = UiFactory.Fit(UiFactory.Label(card.Object, "Level Explanation", "", UiTheme.BodySize, UiTheme.SoftInk,
            new Vector2(0.5f, 1f), new Vector2(820f, 170f), new Vector2(0f, -1000f)), 36f, UiTheme.BodySize, wrap: true);

        var buttons = UiFactory.Rect(root, "Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var group = buttons.AddComponent<CanvasGroup>();
        var play = UiFactory.RewardedButton(buttons, "Play Button", PlayText, UiFactory.Middle, new Vector2(640f, 190f), new Vector2(0f, -560f));
        UiFactory.Fit(play.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label"), 40f, 90f, wrap: false).FontSize = 90f;
        var noThanks = UiFactory.PlainWayButton(buttons, "No Thanks Button", NoThanksText, UiFactory.Middle, new Vector2(420f, 110f),
            new Vector2(0f, -760f), UiTheme.SoftInk);

        UiFactory.KeepClearOfBanner(root);
        return root.AddComponent<VIPCanvasController>(c =>
        {
            c.LevelNameText = name;
            c.LevelExplanation = explanation;
            c.LevelPhoto = photo;
            c.PlayButton = play;
            c.NoThanksButton = noThanks;
            c.Buttons = group;
            c.CanvasShine = shine;
        });
    }
}
