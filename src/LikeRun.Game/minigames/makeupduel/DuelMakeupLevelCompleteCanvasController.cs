using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>
/// The duel's win screen: "Challenge the Queen?" with a rewarded button that pays three times the screen's likes and
/// starts the rematch, and a "No thanks" that shows 2 s after the screen opens and pays the likes once. The like
/// amount is worked out at the first showing of the run and kept for every later duel of the run. One way on per
/// showing; the screen grants no followers.
/// </summary>
public sealed class DuelMakeupLevelCompleteCanvasController : CanvasController<DuelMakeupLevelCompleteCanvasController>
{
    /// <summary>The screen's title.</summary>
    public const string TitleText = "Challenge the Queen?";

    /// <summary>The decline button's words.</summary>
    public const string NoThanksText = "No thanks";

    // The like amount of the run's duels, once worked out.
    private static readonly RunSlot<int> KeptLikeAmount = new();

    /// <summary>Declines: the likes once, then the level end.</summary>
    public Button NoThanksButton = null!;

    /// <summary>The queen rematch for a rewarded ad.</summary>
    public Button Queen3xButton = null!;

    /// <summary>Three times the like amount, on the queen button.</summary>
    public Text LikeAmount3xText = null!;

    /// <summary>The canvas group over both buttons, which holds them once a way on is taken.</summary>
    public CanvasGroup Buttons = null!;

    /// <summary>A like amount set on the screen's template; 0 takes the run's (worked out from the level's likes).</summary>
    public int TemplateLikeAmount;

    private readonly List<Button> _buttons = new();
    private ClaimLatch _latch = null!;

    /// <summary>The like amount L this screen pays: L on decline, 3L with the queen.</summary>
    public int LikeAmount { get; private set; }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _buttons.Add(NoThanksButton);
        _buttons.Add(Queen3xButton);
        _latch = new ClaimLatch(Buttons);
    }

    /// <summary>
    /// Opens the screen: <paramref name="nextAction"/> follows a decline, <paramref name="queenAction"/> a watched ad.
    /// </summary>
    public Tween Show(Action nextAction, Action queenAction)
    {
        ArgumentNullException.ThrowIfNull(nextAction);
        ArgumentNullException.ThrowIfNull(queenAction);
        DuelMakeupBrumalonEvents.BrumOnQueenShown();
        AdUtility.Instance?.DisplayInterstitial();
        _latch.Open();
        SetButtonInteractable(true);
        LikeAmount = ResolveLikeAmount(Scene.Run, TemplateLikeAmount);
        LikeAmount3xText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", 3 * LikeAmount);
        ShowButtonLater(NoThanksButton, GameConstants.NonRewardedButtonDelay);
        NoThanksButton.OnClick.RemoveAllListeners();
        NoThanksButton.OnClick.AddListener(() => Decline(nextAction));
        Queen3xButton.OnClick.RemoveAllListeners();
        Queen3xButton.OnClick.AddListener(() => Queen(queenAction));
        return base.Show();
    }

    /// <summary>Both buttons interactable or locked, through the one button guard.</summary>
    public void SetButtonInteractable(bool enable) => RewardedButtonUtility.DisableButtons(_buttons, enable);

    /// <summary>Both buttons interactable.</summary>
    public void EnableButtons() => SetButtonInteractable(true);

    /// <summary>
    /// The run's like amount: a template's own value as it is; otherwise the first showing of the run works it out as
    /// the level's likes over 0.8, truncated in single precision, and every later one takes it again.
    /// </summary>
    public static int ResolveLikeAmount(RunState run, int templateValue)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (templateValue != 0)
            return templateValue;
        ref var kept = ref KeptLikeAmount.RefIn(run);
        if (kept == 0)
        {
            var likes = LevelLikeManager.Instance;
            var manager = GameManager.Instance;
            var levelLikes = likes != null && manager != null ? likes.GetLevelLikeAmount(manager.GetLevelIndex()) : 0;
            kept = (int)(levelLikes / 0.8f);
        }
        return kept;
    }

    private void Decline(Action nextAction)
    {
        if (!_latch.Take())
            return;
        DuelMakeupBrumalonEvents.BrumOnQueenResponded(false);
        LevelLikeManager.Instance?.AddUserPoint(LikeAmount);
        SetButtonInteractable(false);
        nextAction();
    }

    // The rematch for a rewarded ad: while it runs the buttons are held; an ad that does not pay gives them back.
    private void Queen(Action queenAction)
    {
        if (_latch.IsTaken)
            return;
        var manager = GameManager.Instance;
        var remembered = manager?.CurrentState ?? GameManager.GameStates.InGame;
        DuelMakeupBrumalonEvents.BrumOnQueenResponded(true);
        void GiveBack()
        {
            if (!_latch.IsTaken)
                SetButtonInteractable(true);
        }
        AdUtility.Instance?.DisplayRewarded(RewardType.LevelComplete3x,
            () =>
            {
                manager?.SetState(GameManager.GameStates.InGameRw);
                SetButtonInteractable(false);
            },
            GiveBack, GiveBack, GiveBack,
            () =>
            {
                if (!_latch.Take())
                    return;
                manager?.SetState(remembered);
                LevelLikeManager.Instance?.AddUserPoint(3 * LikeAmount);
                LoopScreens.Home.Show();
                queenAction();
            }, showing: _latch);
    }

    /// <summary>
    /// Builds the screen, hidden until the duel opens it: a veil, a white card with the golden crown ribbon and the
    /// title, the big rewarded "3x" queen button with its like count and "No thanks" under it.
    /// </summary>
    public static DuelMakeupLevelCompleteCanvasController Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameSprites.Register();
        var root = UiFactory.Screen(parent.Scene, "Duel Level Complete Canvas", UiTheme.ResultSortOrder, parent);
        UiFactory.Backdrop(root, UiTheme.Backdrop);
        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(900f, 760f), new Vector2(0f, 260f), UiTheme.Panel);
        card.RaycastTarget = false;
        var ribbon = UiFactory.Panel(card.Object, "Queen Ribbon", new Vector2(0.5f, 1f), new Vector2(520f, 110f), Vector2.Zero, UiTheme.Gold, 55f);
        ribbon.RaycastTarget = false;
        UiFactory.Label(ribbon.Object, "Label", "QUEEN", 64f, UiTheme.Ink, UiFactory.Middle, new Vector2(480f, 100f));
        UiFactory.Fit(UiFactory.Label(card.Object, "Title", TitleText, 84f, UiTheme.Accent, new Vector2(0.5f, 1f), new Vector2(820f, 220f),
            new Vector2(0f, -220f)), 40f, 84f, wrap: true);
        UiFactory.Fit(UiFactory.Label(card.Object, "Explanation", "Beat the crowned queen for 3x likes!", UiTheme.BodySize, UiTheme.SoftInk,
            new Vector2(0.5f, 1f), new Vector2(800f, 150f), new Vector2(0f, -420f)), 32f, UiTheme.BodySize, wrap: true);
        var (_, count) = UiFactory.LikePill(card.Object, "Like Pill", new Vector2(0.5f, 1f), new Vector2(0f, -600f));

        var buttons = UiFactory.Rect(root, "Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var group = buttons.AddComponent<CanvasGroup>();
        var queen = UiFactory.RewardedButton(buttons, "Queen 3x Button", "3X", UiFactory.Middle, new Vector2(640f, 190f), new Vector2(0f, -260f));
        var noThanks = UiFactory.PlainWayButton(buttons, "No Thanks Button", NoThanksText, UiFactory.Middle, new Vector2(420f, 110f),
            new Vector2(0f, -460f), UiTheme.SoftInk);

        UiFactory.KeepClearOfBanner(root);
        var screen = root.AddComponent<DuelMakeupLevelCompleteCanvasController>(c =>
        {
            c.NoThanksButton = noThanks;
            c.Queen3xButton = queen;
            c.LikeAmount3xText = count;
            c.Buttons = group;
        });
        return screen;
    }
}
