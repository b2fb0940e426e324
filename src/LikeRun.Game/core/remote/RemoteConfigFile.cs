using System.Text.Json;
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Remote;

/// <summary>
/// Local values standing in for the remote configuration service: a JSON file whose root object maps server keys to
/// values, for example { "shop_active_v1.0": "0", "sound_enable_v1.0": true }. Strings are taken as they are; numbers,
/// switches, lists and objects as their JSON text; null as a missing value. A file in the cached form of the store
/// ({ "tag": ..., "data": { "keys": [...], "values": [...] } }) gives its keys, values and tag. The values become the
/// store's local values (<see cref="RemoteConfig.SetLocalOverrides"/>): applied at once and again after every fill,
/// so they stand over the cached and the fetched configuration alike.
/// </summary>
public static class RemoteConfigFile
{
    /// <summary>
    /// Gives the values of the file at <paramref name="path"/> to <paramref name="store"/> as its local values. A
    /// missing or malformed file logs one error, changes nothing and returns false: the defaults apply and the game
    /// goes on.
    /// </summary>
    public static bool Load(string path, RemoteConfig store)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(store);
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                Fail($"Remote configuration file '{path}' is a folder, not a file; using default values.");
                return false;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail($"Remote configuration file '{path}' could not be read ({Reason(e)}); using default values.");
            return false;
        }

        List<KeyValuePair<string, string?>> values;
        string? tag = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Fail($"Remote configuration file '{path}' does not hold a JSON object of keys to values; using default values.");
                return false;
            }
            if (IsCachedForm(root))
            {
                if (!TryReadCachedForm(root, path, out var response))
                    return false;
                var data = response.data ?? new ConfigResponseData();
                if (data.keys.Count != data.values.Count)
                {
                    Fail($"Remote configuration file '{path}' has {data.keys.Count} keys but {data.values.Count} values; using default values.");
                    return false;
                }
                values = new List<KeyValuePair<string, string?>>(data.keys.Count);
                for (var i = 0; i < data.keys.Count; i++)
                {
                    if (data.keys[i] is { } key)
                        values.Add(new KeyValuePair<string, string?>(key, data.values[i]));
                }
                tag = response.tag;
            }
            else
            {
                // A plain file of values names no A/B group: the user keeps the tag the store holds.
                values = root.EnumerateObject().Select(property => new KeyValuePair<string, string?>(property.Name, TextOf(property.Value))).ToList();
            }
        }
        catch (JsonException e)
        {
            Fail($"Remote configuration file '{path}' is not valid JSON (line {(e.LineNumber ?? 0) + 1}); using default values.");
            return false;
        }

        store.SetLocalOverrides(values, tag);
        Log.Info($"{RemoteConfigUtility.LOG_ORIGIN} Loaded {values.Count} remote values from '{path}'.");
        return true;
    }

    // The text is valid JSON already: an error here is a member of the wrong type.
    private static bool TryReadCachedForm(JsonElement root, string path, out ConfigResponse response)
    {
        try
        {
            response = JsonSerializer.Deserialize<ConfigResponse>(root.GetRawText())!;
            return true;
        }
        catch (JsonException e)
        {
            Fail($"Remote configuration file '{path}' has a value of the wrong type at {e.Path ?? "$"}; using default values.");
            response = null!;
            return false;
        }
    }

    private static bool IsCachedForm(JsonElement root) =>
        root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object &&
        data.TryGetProperty("keys", out var keys) && keys.ValueKind == JsonValueKind.Array &&
        data.TryGetProperty("values", out var values) && values.ValueKind == JsonValueKind.Array;

    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => value.GetRawText(),
    };

    private static string Reason(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "not found",
        UnauthorizedAccessException => "access denied",
        _ => e.GetType().Name,
    };

    private static void Fail(string message) => Log.Error($"{RemoteConfigUtility.LOG_ORIGIN} {message}");
}
