namespace LikeRun.Engine.Storage;

/// <summary>
/// Reads enumeration values back from their stored names. Only the exact name of a defined value counts: numbers,
/// other casing, blanks and lists of names are refused, unlike the framework's lenient parse.
/// </summary>
public static class EnumNames
{
    /// <summary>The value named <paramref name="text"/> exactly, or false.</summary>
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        if (!string.IsNullOrEmpty(text))
        {
            foreach (var name in Enum.GetNames<T>())
            {
                if (name == text)
                {
                    value = Enum.Parse<T>(name);
                    return true;
                }
            }
        }
        value = default;
        return false;
    }

    /// <summary>The value named <paramref name="text"/> exactly, or <paramref name="fallback"/>.</summary>
    public static T Parse<T>(string? text, T fallback) where T : struct, Enum => TryParse<T>(text, out var value) ? value : fallback;
}
