namespace LikeRun.Game.Core.DebugConsole;

/// <summary>A named action of the developer console.</summary>
public sealed record DebugConsoleAction(object Owner, string Name, Action Run);
