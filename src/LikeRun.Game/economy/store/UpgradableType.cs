namespace LikeRun.Game.Economy.Store;

/// <summary>The stands of the store; their names are the storage keys of their states and are shown on the store screen.</summary>
public enum UpgradableType
{
    /// <summary>The lipstick rack.</summary>
    Lipstick = 1,
    /// <summary>The beauty-cream counter.</summary>
    BeautyCream = 2,
    /// <summary>The hair-dye shelf.</summary>
    HairDye = 3,
    /// <summary>The clothes rail.</summary>
    Cloth = 4,
    /// <summary>The nail bar.</summary>
    Nail = 5,
    /// <summary>The perfume stand.</summary>
    Perfume = 6,
}
