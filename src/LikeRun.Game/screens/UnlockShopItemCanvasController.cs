using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The progress toward a wardrobe item: each opening fills the item's silhouette by one third (the count of openings is
/// stored as "ShowCount"); the first two go on by themselves after 3 s, the third fills it and pops in Unlock (for a
/// rewarded ad) and Skip, and starts the count again. Switched on by the game manager's
/// <see cref="GameManager.UnlockShopItemCanvas"/>; switched off, an opening goes straight on.
/// </summary>
public sealed class UnlockShopItemCanvasController : CanvasController<UnlockShopItemCanvasController>
{
    /// <summary>The stored count of openings since the last full fill.</summary>
    public const string ShowCountKey = "ShowCount";

    /// <summary>The openings that fill the item.</summary>
    public const int Openings = 3;

    /// <summary>Seconds of real time after which an opening that does not fill the item goes on.</summary>
    public const float NextDelay = 3f;

    /// <summary>The title's words.</summary>
    public const string TitleText = "NEW ITEM";

    /// <summary>The picture of the item's silhouette.</summary>
    public const string SilhouetteSprite = "item_silhouette";

    /// <summary>Unlocks the item for a rewarded ad.</summary>
    public Button _unlockButton = null!;

    /// <summary>Leaves the item for now.</summary>
    public Button _skipButton = null!;

    /// <summary>The placement of the unlock's ad.</summary>
    public RewardType rewardType = RewardType.ShopItem;

    /// <summary>The fill over the silhouette, 0 to 1.</summary>
    public Image ItemFillImage = null!;

    /// <summary>The canvas group over both buttons, which holds them once a way on is taken.</summary>
    public CanvasGroup Buttons = null!;

    private int showCount;
    private ClaimLatch _latch = null!;
    private Tween? _fillTween;
    private Tween? _nextTween;

    /// <summary>The opening count in memory, as read at the last opening.</summary>
    public int ShowCount => showCount;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _latch = new ClaimLatch(Buttons);
    }

    /// <summary>
    /// Opens the screen: a third more of the item fills; <paramref name="nextAction"/> runs 3 s later unless the item
    /// is now full, when Unlock (a watched ad runs <paramref name="unlockReward"/>) and Skip (runs
    /// <paramref name="skipAction"/>) pop in. Switched off, only <paramref name="nextAction"/> runs, at once.
    /// </summary>
    public Tween? Show(Action? skipAction, Action? unlockReward, Action? nextAction)
    {
        if (GameManager.Instance is not { UnlockShopItemCanvas: true })
        {
            HideUI();
            nextAction?.Invoke();
            return null;
        }
        var store = DeviceStorage.Store;
        store.SetInt(ShowCountKey, store.GetInt(ShowCountKey, 0) + 1);
        showCount = store.GetInt(ShowCountKey, 0);
        _nextTween?.Kill();
        if (showCount < Openings)
        {
            _nextTween = Scene.Timing.Tweens.DelayedCall(NextDelay, () =>
            {
                nextAction?.Invoke();
                Hide();
            }, realTime: true).SetLink(Object);
        }
        _latch.Open();
        foreach (var button in new[] { _unlockButton, _skipButton })
        {
            button.Interactable = false;
            Holder(button).LocalScale = Vector3.Zero;
        }
        _fillTween?.Kill();
        var full = showCount >= Openings;
        _fillTween = ItemFillImage.FillTo(Math.Min(showCount, Openings) / (float)Openings, 1f).OnComplete(() =>
        {
            if (full)
                Filled();
        }).SetLink(Object);
        _unlockButton.OnClick.RemoveAllListeners();
        _unlockButton.OnClick.AddListener(() => Unlock(unlockReward));
        _skipButton.OnClick.RemoveAllListeners();
        _skipButton.OnClick.AddListener(() => Skip(skipAction));
        return base.Show();
    }

    // The item is full: the count starts again and both buttons pop in, each usable once it is in.
    private void Filled()
    {
        showCount = 0;
        DeviceStorage.Store.SetInt(ShowCountKey, 0);
        foreach (var button in new[] { _unlockButton, _skipButton })
            Holder(button).ScaleTo(1f, 1f).SetEase(Ease.InOutQuart).OnComplete(() => button.Interactable = true).SetLink(Object);
    }

    // What a button pops in on.
    private static Transform Holder(Button button) => (button.Object.Parent ?? button.Object).Transform;

    private void Unlock(Action? unlockReward)
    {
        if (_latch.IsTaken)
            return;
        AdUtility.Instance?.DisplayRewarded(rewardType,
            () =>
            {
                _unlockButton.Interactable = false;
                _skipButton.Interactable = false;
            },
            () =>
            {
                if (_latch.IsTaken)
                    return;
                _unlockButton.Interactable = true;
                _skipButton.Interactable = true;
            },
            () =>
            {
                if (!_latch.Take())
                    return;
                unlockReward?.Invoke();
                Close();
            }, showing: _latch);
    }

    private void Skip(Action? skipAction)
    {
        if (!_latch.Take())
            return;
        skipAction?.Invoke();
        Close();
    }

    private void Close()
    {
        Hide();
        _fillTween?.Kill();
        ItemFillImage.FillAmount = 0f;
    }

    /// <summary>
    /// Builds the screen, hidden until it is opened: a veil, a white card with "NEW ITEM", the item's silhouette in
    /// lavender with its pink fill rising from the bottom, and under it the mint rewarded Unlock and Skip.
    /// </summary>
    public static UnlockShopItemCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        if (!SpriteLibrary.Contains(SilhouetteSprite))
            SpriteLibrary.Register(new Sprite(SilhouetteSprite, GameSprites.Paint(SilhouetteSprite, 256, DressAt)));
        var root = UiFactory.Screen(scene, "Unlock Shop Item Canvas", UiTheme.ResultSortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop);
        var card = UiFactory.Panel(root, "Card", UiFactory.Middle, new Vector2(900f, 1100f), new Vector2(0f, 200f), UiTheme.Panel);
        card.RaycastTarget = false;
        RectTransform.Of(ShadowTextComponent.Build<EmphaticShadowTextComponent>(card.Object, "Unlock Title", 100f,
            [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.Accent], 9f, TitleText).Object).Place(new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -120f));
        var shine = UiFactory.Shine(card.Object, "Shine", UiFactory.Middle, new Vector2(760f, 760f), new Vector2(0f, -60f));
        shine.Color = UiTheme.Gold.WithA(0.45f);
        UiFactory.Picture(card.Object, "Item Silhouette", SilhouetteSprite, UiFactory.Middle, new Vector2(640f, 640f), new Vector2(0f, -60f)).Color = UiTheme.Lavender;
        var fill = UiFactory.Picture(card.Object, "Item Fill", SilhouetteSprite, UiFactory.Middle, new Vector2(640f, 640f), new Vector2(0f, -60f));
        fill.Color = UiTheme.Accent;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;

        var buttons = UiFactory.Rect(root, "Buttons", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(buttons).Stretch();
        var group = buttons.AddComponent<CanvasGroup>();
        // Each button pops in on a holder of its own: the rewarded button's pulse keeps its own scale.
        var unlock = UiFactory.RewardedButton(UiFactory.Rect(buttons, "Unlock Holder", UiFactory.Middle, new Vector2(620f, 180f), new Vector2(0f, -520f)),
            "Unlock Button", "UNLOCK", UiFactory.Middle, new Vector2(620f, 180f), Vector2.Zero);
        var skip = UiFactory.PlainWayButton(UiFactory.Rect(buttons, "Skip Holder", UiFactory.Middle, new Vector2(360f, 110f), new Vector2(0f, -720f)),
            "Skip Button", "Skip", UiFactory.Middle, new Vector2(360f, 110f), Vector2.Zero, UiTheme.SoftInk);
        UiFactory.KeepClearOfBanner(root);
        return root.AddComponent<UnlockShopItemCanvasController>(c =>
        {
            c._unlockButton = unlock;
            c._skipButton = skip;
            c.ItemFillImage = fill;
            c.Buttons = group;
            c.CanvasShine = shine;
        });
    }

    // A dress: a fitted top on thin straps, a narrow waist and a skirt flaring to a wavy hem.
    private static Color DressAt(Vector2 p)
    {
        var strap = (MathF.Abs(MathF.Abs(p.X) - 0.2f) < 0.04f && p.Y > 0.5f && p.Y < 0.86f) ? Color.White : Color.Clear;
        var topHalf = 0.3f - (0.62f - p.Y) * 0.12f;
        var top = p.Y > 0.12f && p.Y <= 0.62f && MathF.Abs(p.X) < topHalf;
        var hem = -0.86f + 0.04f * MathF.Sin(p.X * 18f);
        var skirtHalf = 0.2f + (0.12f - p.Y) * 0.62f;
        var skirt = p.Y <= 0.12f && p.Y > hem && MathF.Abs(p.X) < skirtHalf;
        return top || skirt ? Color.White : strap;
    }
}
