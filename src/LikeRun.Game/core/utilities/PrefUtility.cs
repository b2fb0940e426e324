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

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static string GetValue(string key, string defaultValue) => DeviceStorage.Store.GetString(key, defaultValue);

    /// <summary>Stores text.</summary>
    public static void SetValue(string key, string value) => DeviceStorage.Store.SetString(key, value);
}
