namespace LikeRun.Game.Screens;

/// <summary>One card of a level-selection row: the level it offers and its like reward.</summary>
public sealed class Selection
{
    /// <summary>The level id (the level records' own order) the card offers.</summary>
    public int LevelId;

    /// <summary>The likes the card promises: the like bar's target in that level.</summary>
    public int LikeAmount;
}
