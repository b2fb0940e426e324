using System.Globalization;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The times the store keeps as text: the local date and time in one culture-independent form, month/day/year and a
/// 24-hour clock ("12/20/2026 06:25:24"), written and read the same way on every device.
/// </summary>
public static class StoreClock
{
    /// <summary>The form of a stored time.</summary>
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => WallClock.Now.DateTime;

    /// <summary>The text of <paramref name="time"/>.</summary>
    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The text of now.</summary>
    public static string NowText() => ToText(Now);

    /// <summary>Reads a stored time; false for a text of another form.</summary>
    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
