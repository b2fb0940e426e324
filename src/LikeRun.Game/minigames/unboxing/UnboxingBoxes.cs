namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>The nested box an item comes in, inside its package.</summary>
public enum UnboxingBoxes
{
    /// <summary>No nested box: the item sits in the package itself.</summary>
    None = 0,

    /// <summary>A small jewellery box.</summary>
    AccessoryBox = 1,

    /// <summary>A surprise box.</summary>
    SurpriseBox = 2,
}
