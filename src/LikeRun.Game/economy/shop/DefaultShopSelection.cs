namespace LikeRun.Game.Economy.Shop;

/// <summary>The catalogue's default items, selected on a first run: Cloth1, Hair1Color1 and Makeup1. It never changes.</summary>
public sealed class DefaultShopSelection : IShopSelection
{
    /// <summary>The one instance; it holds nothing that changes.</summary>
    public static readonly DefaultShopSelection Instance = new();

    private DefaultShopSelection()
    {
    }

    /// <inheritdoc />
    public ItemId GetSelectedItem(CategoryType category) => category switch
    {
        CategoryType.Hair => ItemId.Hair1Color1,
        CategoryType.Makeup => ItemId.Makeup1,
        _ => ItemId.Cloth1,
    };

    /// <inheritdoc />
    public event CharacterUpdateEvent OnCharacterUpdated
    {
        add { }
        remove { }
    }
}
