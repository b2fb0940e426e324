using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// The wardrobe: the girl in the show-room at the top, the Cloth / Hair / Makeup sections with their Cute, Star and
/// Queen tabs over a grid of items, the like total, Unlock random with its price and the rewarded likes. A tap on an
/// owned item dresses her in it; Unlock random hops a frame over the locked items of the tab and buys the one it lands
/// on. Leaving runs the next action once (the next level, when the shop was a landing between levels).
/// </summary>
public sealed partial class ShopCanvasController : CanvasController<ShopCanvasController>, IShopScreen
{
    /// <summary>Seconds of the section buttons' animation.</summary>
    public const float ButtonScaleTime = 0.2f;

    /// <summary>Seconds of the tabs' size animation.</summary>
    public const float TabAnimTime = 0.1f;

    /// <summary>The toast when the likes do not cover the price.</summary>
    public const string NotEnoughMessage = "Not enough like.";

    /// <summary>The Queen tab's price: no like total exceeds it.</summary>
    public const int QueenPrice = int.MaxValue;

    /// <summary>The size of the active tab button and of the others.</summary>
    public static readonly Vector2 ActiveTabSize = new(268f, 110f), TabSize = new(268f, 76f);

    private const string Tag = "[SHOP] ";

    private static readonly RunEvent<CharacterUpdateEvent> CharacterUpdated = new();
    private static readonly ImmutableArray<CategoryType> Categories = [CategoryType.Cloth, CategoryType.Hair, CategoryType.Makeup];

    /// <summary>The bottom buttons.</summary>
    public ShopBottomGroupController ShopBottomGroupController = null!;

    /// <summary>The grid.</summary>
    public ShopGridController ShopGridController = null!;

    /// <summary>The like counter.</summary>
    public Text CashText = null!;

    /// <summary>Takes the colour of the active tab button.</summary>
    public Image SectionBackground = null!;

    /// <summary>Shown on the Queen tab only.</summary>
    public Image IconBg = null!;

    /// <summary>The section buttons' group.</summary>
    public CanvasGroup SectionGroup = null!;

    /// <summary>The sections.</summary>
    public Button MakeupSectionButton = null!, HairSectionButton = null!, ClothSectionButton = null!;

    /// <summary>Closes the screen.</summary>
    public Button ExitButton = null!;

    /// <summary>The tab buttons' group.</summary>
    public CanvasGroup TabGroup = null!;

    /// <summary>The tabs.</summary>
    public Button CuteTabButton = null!, StarTabButton = null!, QueenTabButton = null!;

    /// <summary>The picture of the show-room.</summary>
    public Image ShowRoomImage = null!;

    private CategoryType _selectedCategory = CategoryType.Makeup;
    private RarityType _selectedRarity;
    private Color _initialPageBackgroundColor;
    private Button? _activeTabButton;
    private Button? _activePageButton;
    private IReadOnlyList<int> _cuteList = [];
    private IReadOnlyList<int> _starList = [];
    private IReadOnlyList<int> _selectedList = [];
    private int _cuteCost;
    private int _starCost;
    private bool _isLanding;
    private Action? _nextAction;
    private bool _purchasing;

    /// <summary>Raised when a shop action changed what the girl wears (a purchase, an unlock by ads, a selection).</summary>
    public static event CharacterUpdateEvent? OnCharacterUpdated
    {
        add => CharacterUpdated.Add(value);
        remove => CharacterUpdated.Remove(value);
    }

    /// <summary>Whether a random purchase is under way (from its accepted press to the end of its hop).</summary>
    public bool IsPurchasing => _purchasing;

    /// <summary>The current price of the Cute tab.</summary>
    public int CuteCost => _cuteCost;

    /// <summary>The current price of the Star tab.</summary>
    public int StarCost => _starCost;

    /// <summary>The section shown.</summary>
    public CategoryType SelectedCategory => _selectedCategory;

    /// <summary>The tab shown.</summary>
    public RarityType SelectedRarity => _selectedRarity;

    private static ShopManager Manager => ShopManager.Instance ?? throw new InvalidOperationException("The shop screen needs the shop's manager.");

    private static List<ShopData> AllItems => Manager.GetAllData();

    /// <summary>
    /// Opens the shop on the default section and its selected item's tab, the girl in the show-room; as a landing
    /// <paramref name="nextAction"/> runs once when the player leaves.
    /// </summary>
    public Tween? Show(Action? nextAction, bool isLanding)
    {
        ExitButton.OnClick.RemoveAllListeners();
        ExitButton.OnClick.AddListener(Hide);
        GameManager.Instance?.SetState(GameManager.GameStates.Shop);
        _isLanding = isLanding;
        ShopBrumalonEvents.BrumOnShopOpened(isLanding);
        _nextAction = nextAction;
        SetDefaultCategory();
        var all = AllItems;
        var id = GetSelectedItem();
        _selectedRarity = Manager.GetDataWithId(id)?.RarityType ?? RarityType.Cute;
        var items = GetItems(all, _selectedCategory, _selectedRarity);
        // The tab that was active at the last opening shrinks back, so that only this opening's tab stands out.
        UpdateTabSize(false);
        _activeTabButton = GetActiveTabButton();
        UpdateTabSize(true);
        UpdateActiveTabUi();
        IconBg.Enabled = _selectedRarity == RarityType.Queen;
        ShopGridController.SetData(items, id);
        UpdateActivePage(GetActiveCategoryButton());
        ShopBottomGroupController.IsPurchasing = () => _purchasing;
        ShopBottomGroupController.SetBottomButtons(items, () => OnUnlock(all, GetTabCost(items)), GetTabCost(items));
        SetSectionButtons(all);
        SetTabButtons(all);
        if (ShopShowRoom.Instance is { } room)
        {
            room.OpenShowRoom();
            room.UpdateCameraForce(_selectedCategory);
        }
        SetVisual();
        UpdateLikeAmount(LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0);
        return Show();
    }

    /// <summary>Closes the shop: the next action runs once, the show-room closes, the screen is gone at once.</summary>
    public new void Hide()
    {
        ShopBrumalonEvents.BrumOnShopClosed();
        ShopBrumalonEvents.BrumOnShopUsed();
        var next = _nextAction;
        _nextAction = null;
        next?.Invoke();
        ShopShowRoom.Instance?.CloseShowRoom(_isLanding);
        HideUI();
    }

    /// <summary>Announces the changed look, then refreshes the tab shown.</summary>
    public void CurrentSectionUpdate()
    {
        CharacterUpdated.Handlers?.Invoke();
        InvokeTabButton();
    }

    /// <summary>Runs the active tab's click: grid, price and bottom buttons refreshed.</summary>
    public void InvokeTabButton() => _activeTabButton?.OnClick.Invoke();

    /// <summary>Shows the like total in plain digits.</summary>
    public void UpdateLikeAmount(int total) => CashText.Value = total.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Dresses the show-room girl in the three selected items.</summary>
    public void SetVisual()
    {
        if (ShopShowRoom.Instance is not { } room)
            return;
        var manager = Manager;
        foreach (var category in Categories)
            room.SetVisual(category, manager.GetSelectedItem(category));
    }

    /// <summary>The selected item of the section shown.</summary>
    public ItemId GetSelectedItem() => Manager.GetSelectedItem(_selectedCategory);

    /// <summary>The items of <paramref name="category"/> and <paramref name="rarity"/>, in catalogue order.</summary>
    public static List<ShopData> GetItems(IEnumerable<ShopData> items, CategoryType category, RarityType rarity) =>
        items.Where(d => d.CategoryType == category && d.RarityType == rarity).ToList();

    /// <summary>The price of the next random unlock of the section and tab shown, on the active tab's list.</summary>
    public int GetTabCost(IEnumerable<ShopData> items) =>
        ShopManager.Price(_selectedList, items.Count(d => d.Unlocked && d.CategoryType == _selectedCategory && d.RarityType == _selectedRarity));

    /// <summary>
    /// The random purchase: refused (with the toast) unless the likes exceed <paramref name="price"/>; otherwise the
    /// sections and tabs stay inert while the hop runs and its winner is bought at its end. A press while a purchase is
    /// under way is ignored, so one purchase spends once.
    /// </summary>
    public void OnUnlock(List<ShopData> allItems, int price)
    {
        if (_purchasing)
            return;
        var total = LevelLikeManager.Instance?.GetCurrentLikeAmount() ?? 0;
        if (price < total)
        {
            _purchasing = true;
            SetGroupsInteractable(false);
            var category = _selectedCategory;
            var rarity = _selectedRarity;
            StartRoutine(ShopGridController.RandomUnlockAnim(category, rarity, allItems, winner => CompletePurchase(winner, price)));
            return;
        }
        ShopBrumalonEvents.BrumOnUnLockRandomPressed(false);
        HoveringTextCanvasController.Play(NotEnoughMessage);
        ShopBottomGroupController.SetInteractableState(true);
    }

    /// <summary>
    /// The sections and tabs usable or inert. Made inert for a random purchase, they stay so until its hop ends,
    /// however long it runs.
    /// </summary>
    public void SetGroupsInteractable(bool state)
    {
        TabGroup.Interactable = state;
        SectionGroup.Interactable = state;
    }

    /// <summary>The tab button of the tab shown.</summary>
    public Button GetActiveTabButton() => _selectedRarity switch
    {
        RarityType.Star => StarTabButton,
        RarityType.Queen => QueenTabButton,
        _ => CuteTabButton,
    };

    /// <summary>The section button of the section shown.</summary>
    public Button GetActiveCategoryButton() => _selectedCategory switch
    {
        CategoryType.Cloth => ClothSectionButton,
        CategoryType.Hair => HairSectionButton,
        _ => MakeupSectionButton,
    };

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _initialPageBackgroundColor = MakeupSectionButton.GetComponent<Image>()!.Color;
        _cuteList = ShopManager.ReadPriceList(RemoteKey.SHOP_CUTE_COST, ShopManager.CuteCostDefault);
        _starList = ShopManager.ReadPriceList(RemoteKey.SHOP_STAR_COST, ShopManager.StarCostDefault);
        _selectedList = _cuteList;
        _cuteCost = _cuteList[0];
        _starCost = _starList[0];
        base.OnCreate();
        SubscribeWhileEnabled(() => LevelLikeManager.OnLikeUpdated += UpdateLikeAmount, () => LevelLikeManager.OnLikeUpdated -= UpdateLikeAmount);
    }

    // The hop's end. The winner is bought only when it is still locked and the likes still exceed the price (an ad or
    // the console may have unlocked it, the total may have changed meanwhile); otherwise nothing is spent.
    private void CompletePurchase(ShopData? winner, int price)
    {
        var likes = LevelLikeManager.Instance;
        var total = likes?.GetCurrentLikeAmount() ?? 0;
        if (winner == null || winner.Unlocked || likes == null || price >= total)
        {
            Log.Warning(Tag + "The random purchase ended with nothing to buy or too few likes: nothing is spent.");
            EndPurchase();
            InvokeTabButton();
            return;
        }
        ShopBrumalonEvents.BrumOnUnLockRandomPressed(true);
        winner.Unlocked = true;
        var manager = Manager;
        manager.SaveSelectedItem(winner.CategoryType, winner.ItemId);
        ShopShowRoom.Instance?.SetVisual(winner.CategoryType, winner.ItemId);
        manager.SaveProgress(winner);
        CharacterUpdated.Handlers?.Invoke();
        _purchasing = false;
        InvokeTabButton();
        likes.AddUserPointWithoutDay(-price);
        TransactionsBrumalonEvents.BrumOnShopSpendItemOpen(-price, likes.GetCurrentLikeAmount());
        EndPurchase();
    }

    private void EndPurchase()
    {
        _purchasing = false;
        ShopBottomGroupController.SetInteractableState(true);
        SetGroupsInteractable(true);
    }

    private void SetDefaultCategory()
    {
        var category = RemoteConfigUtility.GetInstance().GetRemoteInt(RemoteKey.SHOP_DEFAULT_CATEGORY);
        if (category is >= 0 and <= 2)
            _selectedCategory = (CategoryType)category;
    }

    private void SetRarity() => _selectedRarity = Manager.GetDataWithId(GetSelectedItem())?.RarityType ?? RarityType.Cute;

    private void SetSectionButtons(List<ShopData> all)
    {
        SetSectionButton(ClothSectionButton, CategoryType.Cloth, all);
        SetSectionButton(HairSectionButton, CategoryType.Hair, all);
        SetSectionButton(MakeupSectionButton, CategoryType.Makeup, all);
    }

    private void SetSectionButton(Button button, CategoryType category, List<ShopData> all)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            ShopBrumalonEvents.BrumOnShopClassChanged(_selectedCategory, category);
            ShopShowRoom.Instance?.UpdateCamera(category);
            _selectedCategory = category;
            SetRarity();
            ShopGridController.SetData(GetItems(all, category, _selectedRarity), GetSelectedItem());
            UpdateActivePage(button);
            UpdateActiveTabUi();
            InvokeTabButton();
        });
    }

    private void SetTabButtons(List<ShopData> all)
    {
        SetPricedTabButton(CuteTabButton, RarityType.Cute, all);
        SetPricedTabButton(StarTabButton, RarityType.Star, all);
        QueenTabButton.OnClick.RemoveAllListeners();
        QueenTabButton.OnClick.AddListener(() =>
        {
            IconBg.Enabled = true;
            ShopBrumalonEvents.BrumOnShopTabChanged(_selectedRarity, RarityType.Queen);
            _selectedRarity = RarityType.Queen;
            var items = GetItems(all, _selectedCategory, RarityType.Queen);
            ShopGridController.SetData(items, GetSelectedItem());
            UpdateActiveSection(QueenTabButton);
            ShopBottomGroupController.UpdateBuyButton(items, () => OnUnlock(all, QueenPrice), QueenPrice);
        });
    }

    private void SetPricedTabButton(Button button, RarityType rarity, List<ShopData> all)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            ShopBrumalonEvents.BrumOnShopTabChanged(_selectedRarity, rarity);
            IconBg.Enabled = false;
            _selectedRarity = rarity;
            var items = GetItems(all, _selectedCategory, rarity);
            ShopGridController.SetData(items, GetSelectedItem());
            var list = rarity == RarityType.Star ? _starList : _cuteList;
            var price = ShopManager.Price(list, all.Count(d => d.Unlocked && d.CategoryType == _selectedCategory && d.RarityType == rarity));
            if (rarity == RarityType.Star)
                _starCost = price;
            else
                _cuteCost = price;
            ShopBottomGroupController.UpdateBuyButton(items, () => OnUnlock(all, price), price);
            UpdateActiveSection(button);
        });
    }

    private void UpdateActiveTabUi()
    {
        _selectedList = _selectedRarity == RarityType.Cute ? _cuteList : _starList;
        UpdateActiveSection(GetActiveTabButton());
    }

    private void UpdateActiveSection(Button button)
    {
        UpdateTabSize(false);
        _activeTabButton = button;
        UpdateTabSize(true);
        SectionBackground.Color = button.GetComponent<Image>()!.Color;
        ShopBottomGroupController.SetBottomGroup(_selectedRarity);
    }

    private void UpdateTabSize(bool selected)
    {
        if (_activeTabButton == null)
            return;
        var rect = _activeTabButton.RectTransform;
        Scene.Timing.Tweens.Kill(rect);
        rect.SizeTo(selected ? ActiveTabSize : TabSize, TabAnimTime).SetLink(_activeTabButton.Object);
    }

    private void UpdateActivePage(Button button)
    {
        if (_activePageButton is { } previous)
            Restyle(previous, 1f, _initialPageBackgroundColor);
        _activePageButton = button;
        Restyle(button, 1.1f, Color.White);
    }

    private void Restyle(Button button, float scale, Color color)
    {
        var image = button.GetComponent<Image>()!;
        Scene.Timing.Tweens.Kill(button.Transform);
        Scene.Timing.Tweens.Kill(image);
        button.Transform.ScaleTo(scale, ButtonScaleTime).SetLink(button.Object);
        image.ColorTo(color, ButtonScaleTime).SetLink(button.Object);
    }
}
