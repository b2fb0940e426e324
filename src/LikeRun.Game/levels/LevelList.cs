namespace LikeRun.Game.Levels;

/// <summary>The normal levels in their own order; an index into <see cref="Levels"/> is a level id.</summary>
public sealed class LevelList
{
    /// <summary>The levels by id.</summary>
    public IReadOnlyList<Level> Levels { get; init; } = [];
}
