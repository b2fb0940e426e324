namespace LikeRun.Engine.Platform;

/// <summary>How a run of the application starts.</summary>
public sealed record RunOptions
{
    /// <summary>The seed a run uses unless it is given another, so that a run replays the same way.</summary>
    public const int DefaultSeed = 20240517;

    /// <summary>
    /// The persistent data folder to open the device storage in at once, or null to leave the storage closed (an empty
    /// store kept in memory) until someone opens it.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>The seed of the run's random source.</summary>
    public int Seed { get; init; } = DefaultSeed;
}
