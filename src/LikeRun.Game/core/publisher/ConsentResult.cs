using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>The run's result of the device's tracking-consent prompt: its status text once resolved.</summary>
public static class ConsentResult
{
    // Null until a status is reported.
    private static readonly RunSlot<string?> Resolved = new();

    /// <summary>The status last reported; empty until resolved.</summary>
    public static string Status => Resolved.Value ?? "";

    /// <summary>Whether a status has been reported.</summary>
    public static bool IsResolved => Resolved.Value != null;

    /// <summary>Takes <paramref name="status"/> as the result.</summary>
    public static void Resolve(string status) => Resolved.Value = status ?? "";
}
