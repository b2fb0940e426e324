namespace LikeRun.Game.Levels;

/// <summary>The VIP bonus levels in their own order; an index into <see cref="Levels"/> is a bonus level id.</summary>
public sealed class BonusLevelList
{
    /// <summary>The bonus levels by id.</summary>
    public IReadOnlyList<BonusLevel> Levels { get; init; } = [];
}
