namespace LikeRun.Engine.Platform;

/// <summary>A crash report kept from an earlier run: when it happened and what it says.</summary>
public sealed record CrashReport(DateTime Time, string Text);
