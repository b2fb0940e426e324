namespace LikeRun.Game.Economy.Shop;

/// <summary>The wardrobe shop's data, which the game manager prepares when it starts.</summary>
public interface IShopManager
{
    /// <summary>Builds the shop's items and reads the player's progress.</summary>
    void Initialize();

    /// <summary>Unlocks every item of the shop (the developer console's action).</summary>
    void UnlockAllShopItems();
}
