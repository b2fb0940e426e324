namespace LikeRun.Game.Levels.Character;

/// <summary>The accessories; their names are the stored values of the accessory keys.</summary>
public enum AccessoriesId
{
    Empty = 0,
    Necklace1 = 1,
    Choker = 2,
    Snake = 3,
    DavuDCrown = 101,
    CatEar = 102,
    Ribbon = 103,
    Sunglasses = 201,
    Bracelet = 301,
    Piercing = 401,
    Earring = 501,
}
