using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Timing;

/// <summary>
/// The calendar clock (time stamps, dates, back-off of network retries). It reads the system clock unless the run has
/// a source of its own (<see cref="RunState.WallClockSource"/>, set by tests).
/// </summary>
public static class WallClock
{
    /// <summary>The local date and time with its offset from UTC.</summary>
    public static DateTimeOffset Now => RunState.CurrentOrNull?.WallClockSource?.Invoke() ?? DateTimeOffset.Now;

    /// <summary>Milliseconds since 1970-01-01 UTC, truncated.</summary>
    public static long UnixMilliseconds => Now.ToUnixTimeMilliseconds();

    /// <summary>Uses <paramref name="source"/> in place of the system clock in the current run; null goes back to the system clock.</summary>
    public static void Set(Func<DateTimeOffset>? source) => RunState.Current.WallClockSource = source;
}
