namespace LikeRun.Game;

/// <summary>How the game is started: where its saves live and, optionally, local remote-configuration values.</summary>
public sealed record GameOptions
{
    /// <summary>The persistent data folder.</summary>
    public required string DataFolder { get; init; }
}
