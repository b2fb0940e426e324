namespace LikeRun.Game;

/// <summary>How the game is started: where its saves live and, optionally, local remote-configuration values.</summary>
public sealed record GameOptions
{
    /// <summary>The persistent data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A JSON file of remote values (server keys to values) standing in for the remote configuration service, or
    /// null for none.
    /// </summary>
    public string? RemoteConfigFile { get; init; }

    /// <summary>Shows the sample screen of the interface at start (for the host's window test only).</summary>
    public bool ShowDemoUi { get; init; }
}
