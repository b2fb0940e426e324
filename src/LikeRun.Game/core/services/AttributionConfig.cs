namespace LikeRun.Game.Core.Services;

/// <summary>How the attribution SDK is started. The app token is a build setting and is never logged.</summary>
public sealed record AttributionConfig
{
    /// <summary>The production environment's name.</summary>
    public const string Production = "production";

    /// <summary>The app token.</summary>
    public required string AppToken { get; init; }

    /// <summary>The environment the SDK reports to.</summary>
    public string Environment { get; init; } = Production;

    /// <summary>The SDK's own log level.</summary>
    public string LogLevel { get; init; } = "info";

    /// <summary>Whether the SDK sends while the game is in the background.</summary>
    public bool SendInBackground { get; init; }

    /// <summary>Whether events are buffered and sent together.</summary>
    public bool EventBuffering { get; init; }

    /// <summary>Whether deep links that come after the install are opened.</summary>
    public bool LaunchDeferredDeeplink { get; init; } = true;
}
