using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;

namespace LikeRun.Game.Core.Utilities;

/// <summary>
/// Integers and text in the device key-value store. Writes are not flushed here: the store writes them out on its own
/// schedule (at the latest when the game quits) unless a caller saves it.
/// </summary>
public static class PrefUtility
{
    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static int GetValue(string key, int defaultValue) => DeviceStorage.Store.GetInt(key, defaultValue);

    /// <summary>Stores an integer.</summary>
    public static void SetValue(string key, int value) => DeviceStorage.Store.SetInt(key, value);

    /// <summary>
    /// A saved whole number that the game relies on (a level index, a count), kept within <paramref name="min"/> to
    /// <paramref name="max"/>: <paramref name="defaultValue"/> when the key is absent. A value out of range, or stored
    /// as another type, is damage from outside the game: it is logged as one error under <paramref name="area"/> and
    /// taken clamped to the range (a float by its whole part, a text by the number it reads as; anything else gives
    /// the default).
    /// </summary>
    public static int GetValueInRange(string key, int defaultValue, int min, int max, string area)
    {
        var store = DeviceStorage.Store;
        if (store.TryGetInt(key, out var stored))
        {
            if (stored >= min && stored <= max)
                return stored;
            return Repaired(key, stored.ToString(CultureInfo.InvariantCulture), "out of range", Math.Clamp(stored, min, max), area, min, max);
        }
        if (store.TryGetFloat(key, out var f))
        {
            var shown = f.ToString("R", CultureInfo.InvariantCulture);
            return float.IsNaN(f)
                ? Repaired(key, shown, "not a whole number", defaultValue, area, min, max)
                : Repaired(key, shown, "not a whole number", (int)Math.Clamp(Math.Truncate((double)f), min, max), area, min, max);
        }
        if (store.TryGetString(key, out var text))
        {
            var shown = "\"" + LogText.Of(text) + "\"";
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                ? Repaired(key, shown, "stored as text", (int)Math.Clamp(n, min, max), area, min, max)
                : Repaired(key, shown, "not a number", defaultValue, area, min, max);
        }
        return defaultValue;
    }

    private static int Repaired(string key, string stored, string why, int taken, string area, int min, int max)
    {
        var range = max == int.MaxValue ? $"{min} or more" : $"{min} to {max}";
        Log.Error($"[{area}] The saved \"{key}\" ({stored}) is {why}, where {range} is expected; it is taken as {taken}");
        return taken;
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static string GetValue(string key, string defaultValue) => DeviceStorage.Store.GetString(key, defaultValue);

    /// <summary>Stores text.</summary>
    public static void SetValue(string key, string value) => DeviceStorage.Store.SetString(key, value);
}
