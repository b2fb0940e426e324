using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Storage;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Publisher;

/// <summary>The SDK's file access in the persistent data folder, signing and time stamps.</summary>
public static class Utils
{
    /// <summary>Writes the whole <paramref name="text"/> to the named file; returns false (and logs) when it cannot.</summary>
    public static bool SaveToFile(string name, string text)
    {
        try
        {
            AtomicFile.WriteAllText(PathOf(name), text ?? "");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"[Brumalon SDK] Could not write {name}: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole text of the named file, or null when it cannot be read.</summary>
    public static string? ReadFromFile(string name)
    {
        try
        {
            var path = PathOf(name);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"[Brumalon SDK] Could not read {name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the named file exists.</summary>
    public static bool IsFileExists(string name)
    {
        try
        {
            return File.Exists(PathOf(name));
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The HMAC-SHA256 of <paramref name="message"/> under <paramref name="key"/>, as 64 lower-case hex digits.</summary>
    public static string SignString(string message, string key) => Hmac.Sha256Hex(message, key);

    /// <summary>Milliseconds since 1970-01-01 UTC, truncated.</summary>
    public static long Timestamp => WallClock.UnixMilliseconds;

    private static string PathOf(string name)
    {
        var folder = DeviceStorage.DataFolder ?? throw new InvalidOperationException("The data folder is not open.");
        return Path.Combine(folder, name);
    }
}
