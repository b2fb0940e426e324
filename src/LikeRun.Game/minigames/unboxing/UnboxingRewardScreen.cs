using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The two screens of the unboxing reward, the gift-box offer and the claim, which work alike: the ad button asks for a
/// rewarded ad at <see cref="RewardType.GiftBox_Unboxing"/> and on its success runs the ad action and hides; the skip
/// button, shown only after <see cref="GameConstants.NonRewardedButtonDelay"/> s, runs the skip action and hides. While
/// the ad runs the player is in <see cref="GameManager.GameStates.InGameRw"/>; an ad that is not ready, fails or is
/// skipped gives the buttons back. How the buttons are guarded is each screen's own; a showing takes one choice (the
/// ad's success or the skip), held by its <see cref="ClaimLatch"/>, so buttons given back while it closes do nothing.
/// </summary>
public abstract class UnboxingRewardScreen<T> : CanvasController<T> where T : UnboxingRewardScreen<T>
{
    /// <summary>The rewarded button.</summary>
    public Button AdButton = null!;

    /// <summary>The button that declines.</summary>
    public Button SkipButton = null!;

    private Tween? _skipDelay;
    private ClaimLatch? _latch;

    /// <summary>The group over both buttons, which the screen's one-choice latch holds.</summary>
    public CanvasGroup Buttons = null!;

    /// <summary>Opens the screen with the two actions; returns its fade.</summary>
    public Tween Show(Action adButton, Action skipButton)
    {
        ArgumentNullException.ThrowIfNull(adButton);
        ArgumentNullException.ThrowIfNull(skipButton);
        _latch ??= new ClaimLatch(Buttons);
        _latch.Open();
        SetButtonInteractables(true);
        AdButton.OnClick.RemoveAllListeners();
        AdButton.OnClick.AddListener(() => Rewarded(adButton));
        SkipButton.OnClick.RemoveAllListeners();
        SkipButton.OnClick.AddListener(() => Skip(skipButton));
        var skip = SkipButton.Object;
        skip.SetActive(false);
        _skipDelay?.Kill();
        _skipDelay = Scene.Timing.Tweens.DelayedCall(GameConstants.NonRewardedButtonDelay, () => skip.SetActive(true)).SetLink(Object);
        return Show();
    }

    /// <summary>Makes both buttons usable or not.</summary>
    public abstract void SetButtonInteractables(bool enabled);

    private void Rewarded(Action adButton)
    {
        if (_latch?.IsTaken == true)
            return;
        var manager = GameManager.Instance;
        var state = manager?.CurrentState ?? GameManager.GameStates.InGame;
        AdUtility.Instance?.DisplayRewarded(RewardType.GiftBox_Unboxing,
            () =>
            {
                manager?.SetState(GameManager.GameStates.InGameRw);
                SetButtonInteractables(false);
            },
            () =>
            {
                if (_latch?.IsTaken != true)
                    SetButtonInteractables(true);
            },
            () =>
            {
                // A skip taken while the ad ran has gone on already.
                if (_latch?.Take() == false)
                    return;
                manager?.SetState(state);
                adButton();
                Hide();
            }, showing: _latch);
    }

    private void Skip(Action skipButton)
    {
        if (_latch?.Take() == false)
            return;
        SetButtonInteractables(false);
        skipButton();
        Hide();
    }

    /// <summary>
    /// Builds the screen's frame: a dimmed backdrop, a card with the title, the rewarded button with its AD badge and the
    /// skip link under it. Returns the card for the screen's own picture.
    /// </summary>
    protected static (SceneObject Root, SceneObject Card, Button Ad, Button Skip) BuildFrame(Scene scene, string name, string title,
        string adLabel, string skipLabel)
    {
        GameSprites.Register();
        var root = UiFactory.Screen(scene, name, UnboxingGameManager.RewardSortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop.WithA(1f));
        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(900f, 1240f), new Vector2(0f, 40f), UiTheme.Panel, 70f).Object;
        card.AddComponent<CanvasGroup>();
        var ribbon = UiFactory.Panel(card, "Title Ribbon", new Vector2(0.5f, 1f), new Vector2(760f, 150f), new Vector2(0f, 40f), UiTheme.Accent, 75f);
        ribbon.RaycastTarget = false;
        UiFactory.Fit(UiFactory.Label(ribbon.Object, "Title", title, UiTheme.TitleSize, UiTheme.OnButton, UiFactory.Middle, new Vector2(700f, 130f)),
            40f, UiTheme.TitleSize, wrap: false);
        var ad = UiFactory.Button(card, "Ad Button", adLabel, new Vector2(0.5f, 0f), new Vector2(640f, 170f), new Vector2(0f, 250f), UiTheme.BarGreen);
        var badge = UiFactory.Panel(ad.Object, "AD Badge", new Vector2(0f, 1f), new Vector2(120f, 76f), new Vector2(40f, -10f), UiTheme.AdBadge, 22f);
        badge.RaycastTarget = false;
        UiFactory.Label(badge.Object, "AD", "AD", 46f, UiTheme.Ink, UiFactory.Middle, new Vector2(110f, 70f));
        var skip = UiFactory.Button(card, "Skip Button", skipLabel, new Vector2(0.5f, 0f), new Vector2(420f, 110f), new Vector2(0f, 90f),
            UiTheme.Shadow.WithA(0.55f));
        // The way on without an ad: Escape presses it, as it presses every screen's Skip.
        skip.Shortcut = ButtonShortcut.Cancel;
        UiFactory.KeepClearOfBanner(root);
        return (root, card, ad, skip);
    }
}
