namespace LikeRun.Game.Core.Services;

/// <summary>A notification the player opened: its title and body.</summary>
public sealed record PushNotificationOpened(string Title, string Body);
