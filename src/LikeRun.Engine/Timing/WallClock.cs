namespace LikeRun.Engine.Timing;

/// <summary>
/// The calendar clock (time stamps, dates, back-off of network retries). It reads the system clock unless a test sets
/// a source of its own.
/// </summary>
public static class WallClock
{
    private static Func<DateTimeOffset>? _source;

    /// <summary>The local date and time with its offset from UTC.</summary>
    public static DateTimeOffset Now => _source?.Invoke() ?? DateTimeOffset.Now;

    /// <summary>Milliseconds since 1970-01-01 UTC, truncated.</summary>
    public static long UnixMilliseconds => Now.ToUnixTimeMilliseconds();

    /// <summary>Uses <paramref name="source"/> in place of the system clock; null goes back to the system clock.</summary>
    public static void Set(Func<DateTimeOffset>? source) => _source = source;
}
