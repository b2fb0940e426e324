namespace LikeRun.Game.Core.Services;

/// <summary>The push SDK's start settings.</summary>
public sealed record PushSettings
{
    /// <summary>Whether the SDK asks the player's permission by itself.</summary>
    public bool AutoPrompt { get; init; } = true;

    /// <summary>Whether a notification's address opens inside the app.</summary>
    public bool InAppLaunchUrl { get; init; }
}
