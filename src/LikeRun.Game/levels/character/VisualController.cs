using System.Collections.Immutable;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Utilities;
using LikeRun.Game.Economy.Shop;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// Dresses the player's character in her saved choices: the shop's selected cloth, hair and make-up, and the
/// accessories won in gift boxes. A character that is not the player's keeps her template look.
/// </summary>
public sealed class VisualController : SceneComponent
{
    private static readonly ImmutableArray<AccessoriesType> WornTypes =
        [AccessoriesType.Necklace, AccessoriesType.Glasses, AccessoriesType.Hat, AccessoriesType.Wrist];

    /// <summary>Whether this is the player's character.</summary>
    public bool IsPlayer { get; set; }

    /// <summary>Every accessory of the character, hidden ones included.</summary>
    public List<CharacterAccessory> _characterAccessories = new();

    /// <summary>What the character was dressed in.</summary>
    public VisualInventory _characterInventory = new(false);

    private IShopSelection? _listening;

    /// <summary>The shop's selections in the scene, or the catalogue's defaults while there is no shop.</summary>
    public IShopSelection Shop => IShopSelection.In(Scene);

    /// <summary>Dresses the character in <paramref name="itemId"/> of <paramref name="categoryType"/> and records it.</summary>
    public void SetVisual(CategoryType categoryType, ItemId itemId)
    {
        switch (categoryType)
        {
            case CategoryType.Cloth:
                GetComponent<CharacterSwapper>()!.SetCharacter(itemId);
                _characterInventory.Cloth = new Item(itemId, categoryType);
                break;
            case CategoryType.Hair:
                GetComponent<CharacterHairController>()!.SetNewHair(itemId);
                _characterInventory.HairStyle = new Item(itemId, categoryType);
                break;
            case CategoryType.Makeup:
                GetComponent<CharacterSkinController>()!.SetSkin(itemId);
                _characterInventory.Makeup = new Item(itemId, categoryType);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(categoryType), categoryType, null);
        }
    }

    /// <summary>Hides every accessory, then shows the saved necklace, glasses, hat and wrist accessory.</summary>
    public void SetAccessories()
    {
        HideAccessories();
        foreach (var type in WornTypes)
            FindAndSetAccessory(type);
    }

    /// <summary>Hides every accessory.</summary>
    public void HideAccessories()
    {
        foreach (var accessory in _characterAccessories)
            accessory.Object.SetActive(false);
    }

    /// <summary>Shows the first accessory whose id is the one saved for <paramref name="type"/>.</summary>
    public void FindAndSetAccessory(AccessoriesType type)
    {
        var id = GetSavedAccessory(type);
        var accessory = _characterAccessories.Find(a => a.AccessoryId == id);
        accessory?.Object.SetActive(true);
    }

    /// <summary>
    /// The accessory saved for <paramref name="type"/>: the stored name, "Empty" when absent. A stored text that names no
    /// accessory counts as Empty.
    /// </summary>
    public AccessoriesId GetSavedAccessory(AccessoriesType type) =>
        EnumNames.Parse(PrefUtility.GetValue(AccessoryKeys.KeyOf(type), nameof(AccessoriesId.Empty)), AccessoriesId.Empty);

    /// <summary>For the player's character: the shop's selected cloth, hair and make-up, then the saved accessories.</summary>
    public void ApplySavedLook()
    {
        if (!IsPlayer)
            return;
        var shop = Shop;
        SetVisual(CategoryType.Cloth, shop.GetSelectedItem(CategoryType.Cloth));
        SetVisual(CategoryType.Hair, shop.GetSelectedItem(CategoryType.Hair));
        SetVisual(CategoryType.Makeup, shop.GetSelectedItem(CategoryType.Makeup));
        SetAccessories();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _characterAccessories = GetComponentsInChildren<CharacterAccessory>(includeInactive: true);
        _characterInventory = new VisualInventory(IsPlayer);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _listening = Shop;
        _listening.OnCharacterUpdated += ApplySavedLook;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_listening != null)
            _listening.OnCharacterUpdated -= ApplySavedLook;
        _listening = null;
    }

    /// <inheritdoc />
    protected override void OnStart() => ApplySavedLook();
}
