using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// What the player's character reads of the wardrobe shop: the selected item of each section, and the notice that the
/// selection changed. The shop's manager and screen answer it once they exist in the scene; until then
/// <see cref="DefaultShopSelection"/> answers with the catalogue's default items.
/// </summary>
public interface IShopSelection
{
    /// <summary>The selected item of <paramref name="category"/>; any other value gives <see cref="ItemId.Cloth1"/>.</summary>
    ItemId GetSelectedItem(CategoryType category);

    /// <summary>Raised after the shop changed a selection or unlocked an item.</summary>
    event CharacterUpdateEvent OnCharacterUpdated;

    /// <summary>The shop's selections in <paramref name="scene"/>, or the catalogue's defaults while there is no shop.</summary>
    static IShopSelection In(Scene? scene) => scene?.FindFirst<IShopSelection>() ?? DefaultShopSelection.Instance;
}
