using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels;

/// <summary>A VIP bonus level or the box-opening gift level: the level itself and what the VIP offer shows of it.</summary>
public sealed class BonusLevel
{
    /// <summary>The level played.</summary>
    public required Level Level { get; init; }

    /// <summary>The offer's picture, or null.</summary>
    public Sprite? LevelImage { get; init; }

    /// <summary>The offer's title.</summary>
    public string LevelName { get; init; } = "";

    /// <summary>The offer's line of explanation.</summary>
    public string LevelExplanation { get; init; } = "";
}
