using System.Globalization;

namespace LikeRun.Game.Core.Remote;

/// <summary>One remote key: how it is read, the default its readers pass (as text) and whether it is versioned.</summary>
public sealed record RemoteKeyEntry(RemoteKey Key, RemoteValueKind Kind, string Default, bool IsVersioned)
{
    /// <summary>The key's base name on the server: the value's name in lower case.</summary>
    public string ServerName => RemoteConfigUtility.BaseName(Key);

    /// <summary>The default as a number, for number and integer keys.</summary>
    public float DefaultNumber => float.Parse(Default, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The default as a switch, for bool keys.</summary>
    public bool DefaultBool => bool.Parse(Default);
}
