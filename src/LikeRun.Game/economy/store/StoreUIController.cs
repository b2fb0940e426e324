using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The store screen over the store floor: a button over each stand, the like counter and Exit in the overview; for a
/// stand that can be bought, the option panel, where the camera flies to the stand, each look's button previews the look
/// on it and Complete buys it for likes or for a rewarded ad. A purchase is taken once: the panel with its looks,
/// Complete and Back goes unclickable the moment a purchase is accepted, and the look paid for is the one put on
/// display. Back returns to the overview, Exit leaves the store for the level flow.
/// </summary>
public sealed partial class StoreUIController : CanvasController<StoreUIController>
{
    /// <summary>The toast of a purchase the likes do not cover.</summary>
    public const string NotEnoughLike = "Not Enough Like";

    /// <summary>Seconds of the panels' fades.</summary>
    public const float PanelFade = 0.3f;

    /// <summary>Seconds of real time from an accepted purchase to its success, and from there to the stand's new button.</summary>
    public const float SuccessDelay = 1f;

    /// <summary>Seconds of real time after Back before the stand buttons come back.</summary>
    public const float BackDelay = 1f;

    private static readonly RunEvent<Action<UpgradableType, OptionType>> ItemPurchased = new();

    /// <summary>The like icon of the counter, where collected icons fly.</summary>
    public Image CashImage = null!;

    /// <summary>The template of a stand button.</summary>
    public SceneTemplate ComponentTemplate = null!;

    /// <summary>Holds the stand buttons.</summary>
    public CanvasGroup UpgradeButtonsCanvasGroup = null!;

    /// <summary>The looks' buttons of the option panel.</summary>
    public List<OptionData> optionsData = new();

    /// <summary>The option panel's title.</summary>
    public Text StandText = null!;

    /// <summary>The price on the Complete button.</summary>
    public Text StandCashText = null!;

    /// <summary>Buys the previewed look.</summary>
    public Button CompleteButton = null!;

    /// <summary>The Complete button's ad face.</summary>
    public SceneObject CompleteButtonRewardSection = null!;

    /// <summary>The Complete button's price face.</summary>
    public SceneObject CompleteButtonCashSection = null!;

    /// <summary>The option panel.</summary>
    public CanvasGroup SelectCanvasGroup = null!;

    /// <summary>The like counter.</summary>
    public Text cashText = null!;

    /// <summary>Back to the overview.</summary>
    public Button BackButton = null!;

    /// <summary>Leaves the store.</summary>
    public Button ExitButton = null!;

    /// <summary>The floors' labels over the barriers, shown with the stand buttons in the overview.</summary>
    public List<CanvasGroup> FloorLabels = new();

    private readonly List<UpgradableComponent> _components = new();
    private bool _isInitialized;
    private Action? _nextAction;
    private ClaimLatch _latch = null!;
    private List<Button> _completeButtons = null!;
    private LikeUpdateEvent? _updateLike;
    private Tween? _buttonsBack;

    /// <summary>Raised when a purchase completes, with the stand and the look bought.</summary>
    public static event Action<UpgradableType, OptionType>? OnStoreItemPurchaed
    {
        add => ItemPurchased.Add(value);
        remove => ItemPurchased.Remove(value);
    }

    /// <summary>The stand buttons, in the stands' order.</summary>
    public IReadOnlyList<UpgradableComponent> Components => _components;

    /// <summary>The panel's one purchase per showing.</summary>
    public ClaimLatch PurchaseLatch => _latch;

    /// <summary>
    /// Opens the screen on the overview, cutting to the store's camera; <paramref name="nextAction"/> runs each time
    /// the screen closes.
    /// </summary>
    public Tween Show(IReadOnlyList<UpgradableDataHolder> holders, Action? nextAction)
    {
        ArgumentNullException.ThrowIfNull(holders);
        _nextAction = nextAction;
        RaiseStoreOpened();
        SelectCanvasGroup.Alpha = 0f;
        FadeOverview(1f);
        SetCanvasGroupsInteractable(true);
        CameraManager.CacheGamePlayCamera();
        if (StoreManager.Instance is { } store)
            CameraManager.ForceSetCamera(store.StoreCamera);
        UpdateLike(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
        if (!_isInitialized)
        {
            foreach (var holder in holders)
            {
                var component = ComponentTemplate.Instantiate(Scene, UpgradeButtonsCanvasGroup.Object).GetComponent<UpgradableComponent>()
                    ?? throw new InvalidOperationException("The stand button template has no stand button.");
                component.Object.Name = holder.Pref.Type + " Button";
                holder.UpgradableObject.UpdatePercentage();
                component.SetComponent(holder);
                _components.Add(component);
            }
            _isInitialized = true;
        }
        else
        {
            for (var i = 0; i < _components.Count && i < holders.Count; i++)
                _components[i].SetComponent(holders[i]);
        }
        ExitButton.OnClick.RemoveAllListeners();
        ExitButton.OnClick.AddListener(() =>
        {
            GeneralUIBrumalonEvents.BrumOnStoreClosed();
            Hide();
        });
        return base.Show();
    }

    /// <summary>Opens the option panel of a stand that can be bought, flying the camera to it.</summary>
    public void ShowSelect(UpgradableDataHolder holder, UpgradableComponent component)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(component);
        var stand = holder.UpgradableObject;
        StandText.Value = stand.Type.ToString();
        ExitButton.Object.SetActive(false);
        SelectCanvasGroup.FadeTo(1f, PanelFade);
        UpgradeButtonsCanvasGroup.Alpha = 0f;
        foreach (var label in FloorLabels)
            label.Alpha = 0f;
        SetCanvasGroupsInteractable(false);
        _latch.Open();
        GeneralUIBrumalonEvents.BrumOnStoreAttemptAdd(stand.StandTitle);
        CameraManager.SetCamera(stand.UpgradableCamera);
        foreach (var option in optionsData)
        {
            var o = option;
            var picture = StoreManager.Instance?.GetImage(stand.Type, o.optionType);
            // A stand with fewer looks than the panel has buttons leaves the rest out.
            o.button.Object.SetActive(picture != null);
            o.image.SpriteName = picture;
            o.price = holder.Serializable.Cost;
            o.button.OnClick.RemoveAllListeners();
            o.button.OnClick.AddListener(() => ChooseOption(holder, component, o));
        }
        SetEmptyBuyButton();
        BackButton.OnClick.RemoveAllListeners();
        BackButton.OnClick.AddListener(() => Back(stand));
    }

    /// <summary>
    /// Closes the screen at once: the camera cuts back to the one of the game, the home screen shows with its fog, the
    /// next action runs and the stands stop their timers.
    /// </summary>
    public new void Hide()
    {
        _activeTween?.Kill();
        _buttonsBack?.Kill();
        _buttonsBack = null;
        CameraManager.ReturnGamePlayCamera();
        LoopScreens.Home.Show();
        LoopScreens.Home.SetFogSettings();
        _nextAction?.Invoke();
        HideUI();
        RaiseStoreExit();
    }

    /// <summary>The like counter := <paramref name="like"/> in its short form.</summary>
    public void UpdateLike(int like) => cashText.Value = ConvertToKMB_Format(like);

    /// <summary>
    /// The stand buttons clickable with <paramref name="b"/>, the option panel without; the panel takes no presses at
    /// all while the stand buttons do, so that its hidden card never covers a stand's button.
    /// </summary>
    public void SetCanvasGroupsInteractable(bool b)
    {
        UpgradeButtonsCanvasGroup.Interactable = b;
        SelectCanvasGroup.Interactable = !b;
        SelectCanvasGroup.BlocksRaycasts = !b;
    }

    /// <summary>Hides the Complete button and both its faces.</summary>
    public void SetEmptyBuyButton()
    {
        CompleteButton.Object.SetActive(false);
        CompleteButtonCashSection.SetActive(false);
        CompleteButtonRewardSection.SetActive(false);
    }

    /// <summary>Whether the Complete button can be pressed.</summary>
    public void SetButtonInteractable(bool interactable) => CompleteButton.Interactable = interactable;

    /// <summary>Frames the chosen look alone.</summary>
    public void SetGreenBorder(Image border)
    {
        DisableAllBorders();
        border.Enabled = true;
    }

    /// <summary>Removes every look's frame.</summary>
    public void DisableAllBorders()
    {
        foreach (var option in optionsData)
            option.border.Enabled = false;
    }

    /// <summary>Shows the look's price, or the ad face for a rewarded look.</summary>
    public void SetBuyButton(OptionData option)
    {
        ArgumentNullException.ThrowIfNull(option);
        StandCashText.Value = ConvertToKMB_Format(option.price);
        CompleteButtonCashSection.SetActive(!option.isRewarded);
        CompleteButtonRewardSection.SetActive(option.isRewarded);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _latch = new ClaimLatch(SelectCanvasGroup);
        _completeButtons = [CompleteButton];
        _updateLike = UpdateLike;
    }

    /// <inheritdoc />
    protected override void OnEnable() => LevelLikeManager.OnLikeUpdated += _updateLike;

    /// <inheritdoc />
    protected override void OnDisable() => LevelLikeManager.OnLikeUpdated -= _updateLike;

    // A look's button: its price or ad face on Complete, its frame, the look on the stand.
    private void ChooseOption(UpgradableDataHolder holder, UpgradableComponent component, OptionData option)
    {
        SetBuyButton(option);
        SetGreenBorder(option.border);
        CompleteButton.Object.SetActive(true);
        CompleteButton.Interactable = true;
        CompleteButton.OnClick.RemoveAllListeners();
        CompleteButton.OnClick.AddListener(() => Buy(holder, component, option));
        holder.UpgradableObject.ActivateOption(option.optionType);
    }

    private void Buy(UpgradableDataHolder holder, UpgradableComponent component, OptionData option)
    {
        if (option.isRewarded)
        {
            BuyForAd(holder, component, option);
            return;
        }
        var likes = LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;
        var cost = holder.Serializable.Cost;
        if (likes < cost)
        {
            HoveringTextCanvasController.Play(NotEnoughLike);
            return;
        }
        if (!_latch.Take())
            return;
        TransactionsBrumalonEvents.BrumOnBrandSpendOpenStore(-cost, likes);
        ScheduleSuccess(holder, component, option.optionType);
        LevelLikeManager.Instance?.AddUserPointWithoutDay(-cost);
        GeneralUIBrumalonEvents.BrumOnStoreAttemptAdded(holder.UpgradableObject.StandTitle, option.optionType);
        ConfettiUiController.Instance?.Play();
    }

    private void BuyForAd(UpgradableDataHolder holder, UpgradableComponent component, OptionData option)
    {
        if (_latch.IsTaken)
            return;
        var state = GameManager.Instance?.CurrentState ?? GameManager.GameStates.Store;
        void Unlock() => RewardedButtonUtility.DisableButtons(_completeButtons, true);
        AdUtility.Instance?.DisplayRewarded(RewardType.StoreItem_RewardedOption,
            () =>
            {
                GameManager.Instance?.SetState(GameManager.GameStates.StoreOptionRw);
                RewardedButtonUtility.DisableButtons(_completeButtons, false);
            },
            Unlock, Unlock, Unlock,
            () =>
            {
                if (!_latch.Take())
                    return;
                GameManager.Instance?.SetState(state);
                GeneralUIBrumalonEvents.BrumOnStoreAttemptAdded(holder.UpgradableObject.StandTitle, option.optionType);
                RewardedAdBrumalonEvents.BrumOnRewardedVideoFinished(RewardType.StoreItem_RewardedOption);
                ScheduleSuccess(holder, component, option.optionType);
                ConfettiUiController.Instance?.Play();
            }, showing: _latch);
    }

    // A second after the purchase: the stand is bought with the look paid for, the camera flies back to the overview and,
    // a second later, the stand's button comes back as a collect button.
    private void ScheduleSuccess(UpgradableDataHolder holder, UpgradableComponent component, OptionType bought) =>
        Scene.Timing.Tweens.DelayedCall(SuccessDelay, () => Success(holder, component, bought), realTime: true).SetLink(Object);

    private void Success(UpgradableDataHolder holder, UpgradableComponent component, OptionType bought)
    {
        var type = holder.Pref.Type;
        ItemPurchased.Handlers?.Invoke(type, bought);
        holder.Pref.Level += 1;
        ExitButton.Object.SetActive(true);
        _buttonsBack?.Kill();
        _buttonsBack = Scene.Timing.Tweens.DelayedCall(SuccessDelay, () =>
        {
            component.SetComponent(holder);
            ButtonsBack();
        }, realTime: true).SetLink(Object);
        holder.UpgradableObject.ActivateOption(bought);
        StoreManager.Instance?.SelectOption(type, bought);
        if (StoreManager.Instance is { } store)
            CameraManager.SetCamera(store.StoreCamera);
        SelectCanvasGroup.FadeTo(0f, PanelFade);
        DisableAllBorders();
        StoreManager.RaiseStoreEnter();
    }

    // Back to the overview: the panel unclickable at once (it is hidden), the stand's preview gone.
    private void Back(Upgradable stand)
    {
        ExitButton.Object.SetActive(true);
        if (StoreManager.Instance is { } store)
            CameraManager.SetCamera(store.StoreCamera);
        SelectCanvasGroup.Alpha = 0f;
        SelectCanvasGroup.Interactable = false;
        SelectCanvasGroup.BlocksRaycasts = false;
        _buttonsBack?.Kill();
        _buttonsBack = Scene.Timing.Tweens.DelayedCall(BackDelay, ButtonsBack, realTime: true).SetLink(Object);
        stand.DeActiveAllOptions();
        DisableAllBorders();
    }

    private void ButtonsBack()
    {
        _buttonsBack = null;
        FadeOverview(1f).OnComplete(() => SetCanvasGroupsInteractable(true));
    }

    // The stand buttons fade, and the floors' labels with them.
    private Tween FadeOverview(float alpha)
    {
        foreach (var label in FloorLabels)
            label.FadeTo(alpha, PanelFade);
        return UpgradeButtonsCanvasGroup.FadeTo(alpha, PanelFade);
    }
}
