namespace LikeRun.Game.Core.Publisher;

/// <summary>One text pair of the publisher's lists (mirror data, ad parameters).</summary>
public sealed class KeyValueItem
{
    /// <summary>The key.</summary>
    public string key = "";

    /// <summary>The value.</summary>
    public string value = "";
}
