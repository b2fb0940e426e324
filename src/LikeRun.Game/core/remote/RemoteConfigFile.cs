using System.Text.Json;
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Remote;

/// <summary>
/// Local values standing in for the remote configuration service: a JSON file whose root object maps server keys to
/// values, for example { "shop_active_v1.0": "0", "sound_enable_v1.0": true }. Strings are taken as they are; numbers,
/// switches, lists and objects as their JSON text; null as a missing value. A file in the cached form of the store
/// ({ "tag": ..., "data": { "keys": [...], "values": [...] } }) is applied as it is. The values reach the store the way
/// a cached configuration does, through <see cref="RemoteConfig.Init"/>.
/// </summary>
public static class RemoteConfigFile
{
    /// <summary>
    /// Applies the file at <paramref name="path"/> to <paramref name="store"/>. A missing or malformed file logs one
    /// error, changes nothing and returns false: the defaults apply and the game goes on.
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

        ConfigResponse response;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Fail($"Remote configuration file '{path}' does not hold a JSON object of keys to values; using default values.");
                return false;
            }
            if (!IsCachedForm(document.RootElement))
                response = FromKeyValueObject(document.RootElement, store.GetTag());
            else if (!TryReadCachedForm(document.RootElement, path, out response))
                return false;
        }
        catch (JsonException e)
        {
            Fail($"Remote configuration file '{path}' is not valid JSON (line {(e.LineNumber ?? 0) + 1}); using default values.");
            return false;
        }

        if (response.data != null && response.data.keys.Count != response.data.values.Count)
        {
            Fail($"Remote configuration file '{path}' has {response.data.keys.Count} keys but {response.data.values.Count} values; using default values.");
            return false;
        }
        store.Init(JsonSerializer.Serialize(response));
        Log.Info($"{RemoteConfigUtility.LOG_ORIGIN} Loaded {response.data?.keys.Count ?? 0} remote values from '{path}'.");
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

    private static ConfigResponse FromKeyValueObject(JsonElement root, string tag)
    {
        var data = new ConfigResponseData();
        foreach (var property in root.EnumerateObject())
        {
            data.keys.Add(property.Name);
            data.values.Add(property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString(),
                JsonValueKind.Null => null,
                _ => property.Value.GetRawText(),
            });
        }
        // A plain file of values names no A/B group: the user keeps the tag held now.
        return new ConfigResponse { tag = tag, data = data };
    }

    private static string Reason(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "not found",
        UnauthorizedAccessException => "access denied",
        _ => e.GetType().Name,
    };

    private static void Fail(string message) => Log.Error($"{RemoteConfigUtility.LOG_ORIGIN} {message}");
}
