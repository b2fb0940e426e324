using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Core.Remote;

/// <summary>
/// One remote key: how it is read, the default its readers pass (as text), whether it is versioned and whether it is a
/// delay or an interval in seconds (a negative one reads as the reader's default). The default is parsed once, the way
/// the store parses a value of the key's kind; a default that does not parse fails the table.
/// </summary>
public sealed record RemoteKeyEntry(RemoteKey Key, RemoteValueKind Kind, string Default, bool IsVersioned, bool IsDuration = false)
{
    /// <summary>The key's base name on the server: the value's name in lower case.</summary>
    public string ServerName { get; } = Key.ToString().ToLowerInvariant();

    /// <summary>The default as a number, for number and integer keys (0 for the others).</summary>
    public float DefaultNumber { get; } = Kind is RemoteValueKind.Number or RemoteValueKind.Integer ? ParseNumber(Key, Default) : 0f;

    /// <summary>The default as a switch, for bool keys (false for the others).</summary>
    public bool DefaultBool { get; } = Kind == RemoteValueKind.Bool && ParseBool(Key, Default);

    private static float ParseNumber(RemoteKey key, string text) =>
        RemoteConfig.TryParseFloat(text, out var value) ? value : throw new FormatException($"The default of {key} is not a number: \"{text}\".");

    private static bool ParseBool(RemoteKey key, string text) =>
        RemoteConfig.TryParseBool(text, out var value) ? value : throw new FormatException($"The default of {key} is not a switch: \"{text}\".");
}
