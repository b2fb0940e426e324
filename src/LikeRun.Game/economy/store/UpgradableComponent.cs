using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Store.Animators;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// A stand's button on the store screen, floating over the stand: hidden while the stand cannot be bought yet, a buy
/// icon once it can, and after the purchase a collect icon whose radial fill shows the sales progress, pulsing when
/// the income is ready. A press on a ready stand pays its income with flying icons; too early, it says so.
/// </summary>
public sealed class UpgradableComponent : SceneComponent
{
    /// <summary>The toast of a collection tried too early.</summary>
    public const string SalesInProgress = "Sales in progress, try again later!";

    /// <summary>How high over the stand's base the button floats, in world units.</summary>
    public const float RaiseOverStand = 1.5f;

    /// <summary>How far a bought stand's button sits below that point, in canvas units.</summary>
    public const float BoughtDrop = 180f;

    /// <summary>Seconds of real time after set-up at which the button is placed (the camera has cut to the store).</summary>
    public const float PlaceDelay = 0.1f;

    /// <summary>Seconds of real time between two refreshes of the progress fill.</summary>
    public const float FillRefreshSeconds = 0.1f;

    /// <summary>The progress over which a stand's income is ready.</summary>
    public const float ReadyProgress = 0.99f;

    /// <summary>Icons that fly to the like counter at a collection.</summary>
    public const int CollectIcons = 10;

    private static readonly RunEvent<Action<UpgradableType>> Collected = new();

    /// <summary>The like icon that flies to the counter at a collection.</summary>
    public Image _resourceCash = null!;

    /// <summary>The icon of a stand that can be bought.</summary>
    public string UnlockSprite = "";

    /// <summary>The icon of a bought stand, filled by its progress.</summary>
    public string UpdateSprite = "";

    /// <summary>The button's icon; its radial fill shows the progress.</summary>
    public Image ClickIcon = null!;

    /// <summary>The button.</summary>
    public Button UpgradeButton = null!;

    /// <summary>The button's rectangle, placed over the stand.</summary>
    public RectTransform Rect = null!;

    /// <summary>The pulse of a ready stand.</summary>
    public ScaleAnimator _scaleAnimator = null!;

    private Tween? _updateUiAnim;
    private Tween? _placing;
    private UpgradableDataHolder? _holder;
    private Action? _killTweens;
    private Action? _collect;

    /// <summary>Raised at each collection.</summary>
    public static event Action<UpgradableType>? OnStoreItemCollected
    {
        add => Collected.Add(value);
        remove => Collected.Remove(value);
    }

    /// <summary>The stand the button belongs to, once set up.</summary>
    public UpgradableDataHolder? Holder => _holder;

    /// <summary>
    /// Sets the button up for its stand as the stand is now: placed over it a moment later, then hidden (not yet
    /// affordable), a buy button (opens the stand's option panel) or a collect button with its progress.
    /// </summary>
    public void SetComponent(UpgradableDataHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _holder = holder;
        UpgradeButton.Interactable = true;
        _placing?.Kill();
        _placing = Scene.Timing.Tweens.DelayedCall(PlaceDelay, () => Place(holder), realTime: true).SetLink(Object);
        var likes = LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;
        if (holder.Pref.Level <= 0 && likes < holder.Serializable.RequiredLove)
        {
            UpgradeButton.Interactable = false;
            EnableAllSprites(false);
            return;
        }
        EnableAllSprites(true);
        UpgradeButton.OnClick.RemoveAllListeners();
        if (holder.Pref.Level <= 0)
        {
            ClickIcon.SpriteName = UnlockSprite;
            ClickIcon.FillAmount = 1f;
            UpgradeButton.OnClick.AddListener(() => Singleton<StoreUIController>.Instance?.ShowSelect(holder, this));
            return;
        }
        ClickIcon.SpriteName = UpdateSprite;
        KillTwens();
        UpdateFillUI(holder);
        _updateUiAnim = Scene.Timing.Tweens.RepeatingCall(FillRefreshSeconds, () => UpdateFillUI(holder), realTime: true).SetLink(Object);
        ClickIcon.FillAmount = 0f;
        if (holder.UpgradableObject.Percentage > ReadyProgress)
            _scaleAnimator.InitializeAnimator();
        UpgradeButton.OnClick.AddListener(_collect!);
    }

    /// <summary>The fill := the stand's progress.</summary>
    public void UpdateFillUI(UpgradableDataHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ClickIcon.FillAmount = holder.UpgradableObject.Percentage;
    }

    /// <summary>Shows or hides every direct child of the button.</summary>
    public void EnableAllSprites(bool enable)
    {
        foreach (var child in Object.Children)
            child.SetActive(enable);
    }

    /// <summary>Stops the fill refresh.</summary>
    public void KillTwens()
    {
        _updateUiAnim?.Kill();
        _updateUiAnim = null;
    }

    /// <summary>Flies <paramref name="amount"/> like icons from <paramref name="icon"/> to <paramref name="target"/>.</summary>
    public void ResourceSpreadAnimation(SceneObject icon, Image target, int amount)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(target);
        if (ResourceAnimationController.Instance is not { } flights)
            return;
        flights.Target = target.RectTransform;
        flights.transformToAnim = target.Transform;
        flights.Play(RectTransform.Of(icon), amount, true);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _killTweens = KillTwens;
        _collect = Collect;
    }

    /// <inheritdoc />
    protected override void OnEnable() => StoreUIController.OnStoreExit += _killTweens;

    /// <inheritdoc />
    protected override void OnDisable() => StoreUIController.OnStoreExit -= _killTweens;

    // A press on a bought stand: the income when it is ready, else the toast.
    private void Collect()
    {
        if (_holder is not { } holder)
            return;
        var stand = holder.UpgradableObject;
        Log.Info("[STORE] " + holder.Pref.Type + " progress " + stand.Percentage.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (stand.Percentage <= ReadyProgress)
        {
            HoveringTextCanvasController.Play(SalesInProgress);
            return;
        }
        UpgradeButton.Interactable = false;
        Collected.Handlers?.Invoke(holder.Pref.Type);
        var income = holder.Serializable.Income;
        LevelLikeManager.Instance?.AddUserPointWithoutDay(income);
        holder.Pref.CollectedTime = StoreClock.NowText();
        StoreManager.Instance?.SavePref(holder.Pref.Type);
        UpdateFillUI(holder);
        _scaleAnimator.DeinitializeAnimator();
        if (Singleton<StoreUIController>.Instance is { } screen)
            ResourceSpreadAnimation(_resourceCash.Object, screen.CashImage, CollectIcons);
        TransactionsBrumalonEvents.BrumOnShopGetLike(income, LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
    }

    // Over the stand as the main camera sees it; a bought stand's button a little lower, over its counter.
    private void Place(UpgradableDataHolder holder)
    {
        if (CameraManager.GetCamera() is not { } camera || Rect.Object.Parent?.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var world = holder.UpgradableObject.Transform.Position + new Vector3(0f, RaiseOverStand, 0f);
        if (!WorldAnchor.TryCanvasPoint(camera, canvas, world, out var point))
            return;
        if (holder.Pref.Level > 0)
            point.Y -= BoughtDrop;
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.AnchoredPosition = point;
    }
}
