using System.Text.Json;

namespace LikeRun.Game.Core.Publisher;

// Stand-in until the remote-configuration store lands from its own branch; only what the SDK core calls.
public sealed class RemoteConfig
{
    private static RemoteConfig? _instance;
    private readonly Dictionary<string, string> _variables = new();
    private string _userTag = "NOT_TAGGED";
    private bool _firstOpen;

    public static RemoteConfig GetInstance() => _instance ??= new RemoteConfig();

    public void Init(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            _userTag = root.GetProperty("tag").GetString() ?? "";
            var keys = root.GetProperty("data").GetProperty("keys");
            var values = root.GetProperty("data").GetProperty("values");
            for (var i = 0; i < keys.GetArrayLength(); i++)
                _variables[keys[i].GetString() ?? ""] = values[i].GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
        }
    }

    public string Get(string key, string defaultValue) => _variables.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetTag() => _userTag;

    public bool IsFirstOpen() => _firstOpen;

    public void SetFirstOpen(bool firstOpen) => _firstOpen = firstOpen;

    internal static void Reset() => _instance = null;
}
