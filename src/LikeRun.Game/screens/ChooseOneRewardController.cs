using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The pop-up some mini-games open when play starts: two big buttons with a picture each, a special item that costs
/// a rewarded ad (marked with the "AD" badge, wobbling) and an ordinary one that is free. The special item, once its
/// ad is watched, runs the opener's unlock action and then its next action; the ordinary item runs only the next
/// action; either way the pop-up closes, and only one choice is taken per opening. <see cref="ABShow"/> can make the
/// special item free.
/// </summary>
public sealed class ChooseOneRewardController : CanvasController<ChooseOneRewardController>, IChooseOneOffer
{
    /// <summary>The title's words.</summary>
    public const string TitleText = "CHOOSE ONE";

    /// <summary>The special (rewarded) item.</summary>
    public Button RewardUnlock = null!;

    /// <summary>The ordinary item.</summary>
    public Button CasualUnlock = null!;

    /// <summary>The special item's picture.</summary>
    public Image RewardImage = null!;

    /// <summary>The ordinary item's picture.</summary>
    public Image CasualImage = null!;

    /// <summary>The "AD" badge on the special item.</summary>
    public SceneObject AdImage = null!;

    /// <summary>The canvas group over both items, which holds them once a choice is taken.</summary>
    public CanvasGroup Buttons = null!;

    private Quaternion _rewardUnlockStartRotation;
    private Sequence? _rewardAnimation;
    // This offer's own default of the remote unlock delay (the other guards wait 4 s by default): its buttons come back
    // after half of it.
    private const float UnlockDelayDefault = 3f;

    private ClaimLatch _latch = null!;

    /// <summary>Remembers the special item's rotation; then the screen base.</summary>
    protected override void OnCreate()
    {
        _rewardUnlockStartRotation = RewardUnlock.Transform.LocalRotation;
        base.OnCreate();
        _latch = new ClaimLatch(Buttons);
    }

    /// <summary>
    /// Opens the offer: the special item costs a rewarded ad of <paramref name="rewardType"/>; a watched ad runs
    /// <paramref name="unlockRewarded"/>, then <paramref name="nextAction"/>; the ordinary item runs only
    /// <paramref name="nextAction"/>.
    /// </summary>
    public Tween Show(Sprite? rewardedSprite, Sprite? casualSprite, RewardType rewardType, Action? unlockRewarded, Action? nextAction)
    {
        SetUp(rewardedSprite, casualSprite, rewardType, showBadge: true);
        RewardUnlock.OnClick.AddListener(() => Rewarded(rewardType, unlockRewarded, nextAction));
        CasualUnlock.OnClick.AddListener(() => Casual(rewardType, nextAction));
        return base.Show();
    }

    /// <summary>
    /// Opens the offer in an A/B form: with <paramref name="adType"/> 0 the special item costs an ad as in
    /// <see cref="Show(Sprite?, Sprite?, RewardType, Action?, Action?)"/>, with 1 it is free, with any other value it
    /// does nothing; the ordinary item works in every form.
    /// </summary>
    public Tween ABShow(Sprite? rewardedSprite, Sprite? casualSprite, RewardType rewardType, Action? unlockRewarded, Action? nextAction, int adType)
    {
        SetUp(rewardedSprite, casualSprite, rewardType, showBadge: false);
        switch (adType)
        {
            case 0:
                RewardUnlock.OnClick.AddListener(() =>
                {
                    AdImage.SetActive(true);
                    Rewarded(rewardType, unlockRewarded, nextAction);
                });
                break;
            case 1:
                AdImage.SetActive(false);
                RewardUnlock.OnClick.AddListener(() => Free(rewardType, unlockRewarded, nextAction));
                break;
        }
        CasualUnlock.OnClick.AddListener(() => Casual(rewardType, nextAction));
        return base.Show();
    }

    /// <summary>Stops the wobble and fades out.</summary>
    public override Tween Hide()
    {
        _rewardAnimation?.Kill();
        _rewardAnimation = null;
        return base.Hide();
    }

    /// <summary>Both items interactable.</summary>
    public void EnableButtons()
    {
        RewardUnlock.Interactable = true;
        CasualUnlock.Interactable = true;
    }

    /// <summary>
    /// Both items take <paramref name="active"/>; when true, they are made interactable again after half the remote
    /// unlock delay (1.5 s by default), whatever happened in between.
    /// </summary>
    public void SetButtonInteractable(bool active)
    {
        RewardUnlock.Interactable = active;
        CasualUnlock.Interactable = active;
        if (active)
            Scene.Timing.Tweens.DelayedCall(RemoteConfigUtility.GetInstance().GetRemoteNumber(RemoteKey.UNLOCK_BUTTON_DELAY, UnlockDelayDefault) * 0.5f, EnableButtons)
                .SetLink(Object);
    }

    // The rotation back, the offer shown, the pictures, the wobble, the buttons and no listeners yet.
    private void SetUp(Sprite? rewardedSprite, Sprite? casualSprite, RewardType rewardType, bool showBadge)
    {
        RewardUnlock.Transform.LocalRotation = _rewardUnlockStartRotation;
        RewardedAdBrumalonEvents.BrumOnRewardedCanvasShown(rewardType, null);
        AdImage.SetActive(showBadge);
        RewardImage.Sprite = rewardedSprite;
        CasualImage.Sprite = casualSprite;
        _rewardAnimation?.Kill();
        var wobble = RewardUnlock.Transform;
        _rewardAnimation = Scene.Timing.Tweens.Sequence()
            .Append(wobble.ShakeRotation(1f, new Vector3(0f, 0f, 10f), 10, 90f, true))
            .Append(wobble.ShakeRotation(0.5f, Vector3.Zero, 10, 90f, true))
            .SetLoops(-1)
            .SetLink(Object);
        _latch.Open();
        SetButtonInteractable(true);
        RewardUnlock.OnClick.RemoveAllListeners();
        CasualUnlock.OnClick.RemoveAllListeners();
    }

    private void Rewarded(RewardType rewardType, Action? unlockRewarded, Action? nextAction)
    {
        if (_latch.IsTaken)
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, rewardType, -1);
        var manager = GameManager.Instance;
        var remembered = manager?.CurrentState ?? GameManager.GameStates.InGame;
        AdUtility.Instance?.DisplayRewarded(rewardType,
            () =>
            {
                manager?.SetState(GameManager.GameStates.ChooseOneRw);
                SetButtonInteractable(false);
            },
            () =>
            {
                if (!_latch.IsTaken)
                    SetButtonInteractable(true);
            },
            () =>
            {
                // The ordinary item taken while the ad ran has gone on already.
                if (!_latch.Take())
                    return;
                RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(rewardType);
                manager?.SetState(remembered);
                unlockRewarded?.Invoke();
                nextAction?.Invoke();
                Hide();
            }, showing: _latch);
    }

    private void Free(RewardType rewardType, Action? unlockRewarded, Action? nextAction)
    {
        if (!_latch.Take())
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(true, rewardType, -1);
        RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(rewardType);
        if (GameManager.Instance is { } manager)
            manager.SetState(manager.CurrentState);
        unlockRewarded?.Invoke();
        nextAction?.Invoke();
        Hide();
    }

    private void Casual(RewardType rewardType, Action? nextAction)
    {
        if (!_latch.Take())
            return;
        RewardedAdBrumalonEvents.BrumOnRewardedResponded(false, rewardType, -1);
        nextAction?.Invoke();
        Hide();
    }

    /// <summary>
    /// Builds the offer, hidden until a mini-game opens it: a veil, a white card with the title, and the two items
    /// side by side on rounded tiles, the special one mint with its "AD" badge, the ordinary one lavender.
    /// </summary>
    public static ChooseOneRewardController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Choose One Canvas", UiTheme.OfferSortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop);
        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(980f, 860f), new Vector2(0f, 40f), UiTheme.Panel);
        card.RaycastTarget = false;
        RectTransform.Of(ShadowTextComponent.Build<EmphaticShadowTextComponent>(card.Object, "Choose One Title", 100f,
            [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.Accent], 9f, TitleText).Object).Place(new Vector2(0.5f, 1f), new Vector2(900f, 140f), new Vector2(0f, -120f));
        var buttons = UiFactory.Rect(root, "Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var group = buttons.AddComponent<CanvasGroup>();
        var (reward, rewardImage) = Tile(buttons, "Reward Unlock", new Vector2(-225f, -20f), UiTheme.Rewarded);
        var badge = UiFactory.AdBadge(reward.Object, new Vector2(1f, 1f), new Vector2(130f, 76f), new Vector2(-50f, -10f), 46f);
        var (casual, casualImage) = Tile(buttons, "Casual Unlock", new Vector2(225f, -20f), UiTheme.Lavender);
        casual.Object.AddComponent<ButtonAnimator>();
        casual.Shortcut = ButtonShortcut.Submit;
        return root.AddComponent<ChooseOneRewardController>(c =>
        {
            c.RewardUnlock = reward;
            c.CasualUnlock = casual;
            c.RewardImage = rewardImage;
            c.CasualImage = casualImage;
            c.AdImage = badge;
            c.Buttons = group;
        });
    }

    // A big rounded tile with a white well for the item's picture.
    private static (Button Button, Image Picture) Tile(SceneObject parent, string name, Vector2 at, Color colour)
    {
        var tile = UiFactory.Rect(parent, name, UiFactory.Middle, new Vector2(400f, 500f), at);
        tile.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.CornerRadius = UiTheme.PanelRadius;
        });
        var button = tile.AddComponent<Button>();
        UiFactory.Panel(tile, "Well", UiFactory.Middle, new Vector2(340f, 340f), new Vector2(0f, 20f), UiTheme.Panel, 44f).RaycastTarget = false;
        var picture = UiFactory.Rect(tile, "Picture", UiFactory.Middle, new Vector2(300f, 300f), new Vector2(0f, 20f)).AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return (button, picture);
    }
}
