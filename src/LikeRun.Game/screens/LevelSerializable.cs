namespace LikeRun.Game.Screens;

/// <summary>One row of the level-selection table: the cards offered at one level, card 0 (the rewarded one) first.</summary>
public sealed class LevelSerializable
{
    /// <summary>The cards, one choice each.</summary>
    public List<Selection> Selections = new();
}
