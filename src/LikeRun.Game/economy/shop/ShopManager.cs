using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// The wardrobe's data: the items of the catalogue with what the player owns of them and the ads she watched, the
/// selected item of each section, and how they are stored ("ShopProgress" and the three selection keys). The game
/// manager builds it once at start; every change is stored at once. It answers the character's reading of the
/// selections, and the shop's static events are raised here.
/// </summary>
public sealed class ShopManager : SceneComponent, IShopManager, IShopSelection
{
    /// <summary>The key of the stored progress.</summary>
    public const string ShopProgressKey = "ShopProgress";

    /// <summary>The key of the selected clothes.</summary>
    public const string SelectedClothKey = "SelectedCloth";

    /// <summary>The key of the selected hair.</summary>
    public const string SelectedHairKey = "SelectedHair";

    /// <summary>The key of the selected make-up.</summary>
    public const string SelectedMakeupKey = "SelectedMakeup";

    /// <summary>The price list of the Cute tab when the remote one cannot be used.</summary>
    public const string CuteCostDefault = "500;500;1000;1500;2000;2500";

    /// <summary>The price list of the Star tab when the remote one cannot be used.</summary>
    public const string StarCostDefault = "3000;5000;10000";

    private const string Tag = "[SHOP] ";

    private static readonly SingleInstance<ShopManager> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);
    private static readonly RunEvent<Action<ItemId>> ItemUnlocked = new();
    private static readonly RunEvent<Action<RarityType>> RandomItemUnlocked = new();
    private static readonly RunEvent<Action<ItemId>> ItemAdWatched = new();

    private ShopProgressSerializable _shopProgress = new();
    private List<ShopData> _allData = new();
    private ItemId _selectedCloth = ItemId.Cloth1;
    private ItemId _selectedMakeup = ItemId.Makeup1;
    private ItemId _selectedHair = ItemId.Hair1Color1;

    /// <summary>The single manager.</summary>
    public static ShopManager? Instance => Single.Instance;

    /// <summary>An item's watched ads reached what it requires.</summary>
    public static event Action<ItemId>? OnShopItemUnlocked
    {
        add => ItemUnlocked.Add(value);
        remove => ItemUnlocked.Remove(value);
    }

    /// <summary>The Unlock-random button was pressed (before the price is checked).</summary>
    public static event Action<RarityType>? OnShopRandomItemUnlocked
    {
        add => RandomItemUnlocked.Add(value);
        remove => RandomItemUnlocked.Remove(value);
    }

    /// <summary>A rewarded ad for an item completed.</summary>
    public static event Action<ItemId>? OnShopItemAdWatched
    {
        add => ItemAdWatched.Add(value);
        remove => ItemAdWatched.Remove(value);
    }

    /// <summary>The character listens here; the shop screen raises it after a purchase, an unlock by ads and a selection.</summary>
    public event CharacterUpdateEvent OnCharacterUpdated
    {
        add => ShopCanvasController.OnCharacterUpdated += value;
        remove => ShopCanvasController.OnCharacterUpdated -= value;
    }

    /// <summary>The catalogue (the game's own unless a builder set another).</summary>
    public ItemListSo? ItemListSo { get; set; }

    /// <summary>Reads the progress and the selections and builds the runtime items (the game manager's first frame).</summary>
    public void Initialize()
    {
        var catalogue = ItemListSo ??= ItemListSo.Create();
        _allData = new List<ShopData>();
        var store = DeviceStorage.Store;
        var text = store.GetString(ShopProgressKey, "");
        SetSelectedItems();
        ShopProgressSerializable? stored = null;
        if (text.Length > 0 && !JsonRecord.TryRead(text, out stored))
            Log.Error(Tag + "The stored shop progress does not read (" + LogText.Of(text) + "): the shop starts afresh.");
        if (stored == null)
        {
            _shopProgress = new ShopProgressSerializable();
            foreach (var record in catalogue.List)
            {
                var data = new ShopData(record);
                _shopProgress.List.Add(new ItemProgressSerializable { ItemId = record.ItemId });
                _allData.Add(data);
            }
            UnlockDefaultItems(GetDataWithId(ItemId.Makeup1));
            UnlockDefaultItems(GetDataWithId(ItemId.Hair1Color1));
            UnlockDefaultItems(GetDataWithId(ItemId.Cloth1));
            return;
        }
        _shopProgress = stored;
        for (var i = 0; i < catalogue.List.Count; i++)
        {
            var record = catalogue.List[i];
            var data = new ShopData(record);
            if (GetItemProgress(record.ItemId) is { } progress)
            {
                data.Unlocked = progress.Unlocked;
                data.WatchedAdCount = progress.WatchedAdCount;
            }
            else
            {
                // An item new to the catalogue starts locked; the catalogue's first starts owned in this run.
                data.Unlocked = i == 0;
                _shopProgress.List.Add(new ItemProgressSerializable { ItemId = record.ItemId });
            }
            _allData.Add(data);
        }
        Save();
    }

    /// <summary>The first runtime item of <paramref name="id"/>, or null when the catalogue lacks it.</summary>
    public ShopData? GetDataWithId(ItemId id) => _allData.Find(d => d.ItemId == id);

    /// <summary>The selected item of <paramref name="category"/>; any other value gives Cloth1.</summary>
    public ItemId GetSelectedItem(CategoryType category) => category switch
    {
        CategoryType.Cloth => _selectedCloth,
        CategoryType.Hair => _selectedHair,
        CategoryType.Makeup => _selectedMakeup,
        _ => ItemId.Cloth1,
    };

    /// <summary>The runtime items, in catalogue order (the list itself).</summary>
    public List<ShopData> GetAllData() => _allData;

    /// <summary>Stores the item's ownership and watched ads in its first progress record; without a record nothing is stored.</summary>
    public void SaveProgress(ShopData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (GetItemProgress(data.ItemId) is not { } progress)
            return;
        progress.Unlocked = data.Unlocked;
        progress.WatchedAdCount = data.WatchedAdCount;
        Save();
    }

    /// <summary>Selects <paramref name="id"/> in <paramref name="category"/> and stores it; another category changes nothing.</summary>
    public void SaveSelectedItem(CategoryType category, ItemId id)
    {
        var store = DeviceStorage.Store;
        switch (category)
        {
            case CategoryType.Makeup:
                _selectedMakeup = id;
                store.SetString(SelectedMakeupKey, id.ToString());
                break;
            case CategoryType.Hair:
                _selectedHair = id;
                store.SetString(SelectedHairKey, id.ToString());
                break;
            case CategoryType.Cloth:
                _selectedCloth = id;
                store.SetString(SelectedClothKey, id.ToString());
                break;
        }
        store.Save();
    }

    /// <summary>Stores the progress as its compact JSON.</summary>
    public void Save()
    {
        var store = DeviceStorage.Store;
        store.SetString(ShopProgressKey, JsonRecord.Write(_shopProgress));
        store.Save();
    }

    /// <summary>Unlocks every item, storing the progress after each (the developer console's action); the selections stay.</summary>
    public void UnlockAllShopItems()
    {
        foreach (var data in _allData)
        {
            data.Unlocked = true;
            SaveProgress(data);
        }
    }

    /// <summary>Raises <see cref="OnShopItemUnlocked"/>.</summary>
    public static void ShopItemUnlocked(ItemId id) => ItemUnlocked.Handlers?.Invoke(id);

    /// <summary>Raises <see cref="OnShopRandomItemUnlocked"/>.</summary>
    public static void ShopRandomItemUnlocked(RarityType rarity) => RandomItemUnlocked.Handlers?.Invoke(rarity);

    /// <summary>Raises <see cref="OnShopItemAdWatched"/>.</summary>
    public static void ShopItemAdWatched(ItemId id) => ItemAdWatched.Handlers?.Invoke(id);

    /// <summary>
    /// The price of the next random unlock: entry clamp(<paramref name="owned"/>, 0, L − 1) of a tab's price list of L
    /// entries.
    /// </summary>
    public static int Price(IReadOnlyList<int> prices, int owned)
    {
        ArgumentNullException.ThrowIfNull(prices);
        return prices[Math.Clamp(owned, 0, prices.Count - 1)];
    }

    /// <summary>
    /// A tab's price list from the remote text of <paramref name="key"/>: ';'-separated whole numbers. A list that is
    /// empty or holds an entry that is not a 32-bit integer takes <paramref name="literalDefault"/>, with one error line.
    /// </summary>
    public static IReadOnlyList<int> ReadPriceList(RemoteKey key, string literalDefault)
    {
        var text = RemoteConfigUtility.GetInstance().GetRemoteText(key);
        if (TryParsePrices(text, out var prices))
            return prices;
        Log.Error(Tag + "The price list " + key + " (" + LogText.Of(text) + ") is not a list of whole numbers: "
            + literalDefault + " is used.");
        TryParsePrices(literalDefault, out prices);
        return prices;
    }

    private static bool TryParsePrices(string text, out int[] prices)
    {
        var entries = text.Split(';');
        prices = new int[entries.Length];
        if (text.Length == 0)
            return false;
        for (var i = 0; i < entries.Length; i++)
        {
            if (!int.TryParse(entries[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out prices[i]))
                return false;
        }
        return true;
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    // Reads the three selections; nothing is written here.
    private void SetSelectedItems()
    {
        _selectedMakeup = SetSelectedCategory(SelectedMakeupKey, ItemId.Makeup1);
        _selectedHair = SetSelectedCategory(SelectedHairKey, ItemId.Hair1Color1);
        _selectedCloth = SetSelectedCategory(SelectedClothKey, ItemId.Cloth1);
    }

    // The stored selection of a key, the default when absent; a stored text that names no item is damage: the default.
    private static ItemId SetSelectedCategory(string key, ItemId defaultId)
    {
        var text = DeviceStorage.Store.GetString(key, defaultId.ToString());
        if (EnumNames.TryParse<ItemId>(text, out var id))
            return id;
        Log.Error(Tag + "The stored " + key + " (" + LogText.Of(text) + ") names no item: " + defaultId + " is worn.");
        return defaultId;
    }

    // Unlocks and selects a default item of a first run.
    private void UnlockDefaultItems(ShopData? data)
    {
        if (data == null)
            return;
        data.Unlocked = true;
        SaveProgress(data);
        SaveSelectedItem(data.CategoryType, data.ItemId);
    }

    private ItemProgressSerializable? GetItemProgress(ItemId id) => _shopProgress.List.Find(p => p.ItemId == id);
}
