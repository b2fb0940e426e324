namespace LikeRun.Game.Core.Publisher;

/// <summary>The process-wide result of the device's tracking-consent prompt: its status text once resolved.</summary>
public static class ConsentResult
{
    /// <summary>The status last reported; empty until resolved.</summary>
    public static string Status { get; private set; } = "";

    /// <summary>Whether a status has been reported.</summary>
    public static bool IsResolved { get; private set; }

    /// <summary>Takes <paramref name="status"/> as the result.</summary>
    public static void Resolve(string status)
    {
        Status = status ?? "";
        IsResolved = true;
    }

    /// <summary>Back to unresolved (for tests).</summary>
    internal static void Reset()
    {
        Status = "";
        IsResolved = false;
    }
}
