namespace LikeRun.Game.Core.Quality;

/// <summary>A quality decision; 0 means none was taken yet.</summary>
public enum PellunaQuality
{
    /// <summary>Everything on.</summary>
    High = 1,

    /// <summary>Fewer effects.</summary>
    Medium = 2,

    /// <summary>The fewest effects; heavy levels leave the order.</summary>
    Low = 3,
}
