namespace LikeRun.Game.Economy.Shop;

/// <summary>The wardrobe shop's tabs. Cute and Star items are bought with likes; Queen items cannot be.</summary>
public enum RarityType
{
    /// <summary>The cute tab.</summary>
    Cute = 0,
    /// <summary>The star tab.</summary>
    Star = 1,
    /// <summary>The queen tab.</summary>
    Queen = 2,
}
