namespace LikeRun.Game.Economy.Shop;

/// <summary>The wardrobe shop's sections.</summary>
public enum CategoryType
{
    /// <summary>Clothes: the character's body-and-outfit variant.</summary>
    Cloth = 0,
    /// <summary>Hair style and colour.</summary>
    Hair = 1,
    /// <summary>Make-up: the skin tone with its face looks.</summary>
    Makeup = 2,
}
