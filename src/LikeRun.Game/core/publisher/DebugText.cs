using System.Text.RegularExpressions;
using LikeRun.Engine.Diagnostics;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// How the SDK's debug lines show a record, an answer body or a file: the advertising id, the device id and the user
/// id blanked out (also inside records nested as JSON text), then quoted as every log line quotes outside text
/// (<see cref="LogText"/>: control characters escaped, at most <see cref="MaxLength"/> characters with the full length
/// noted).
/// </summary>
internal static partial class DebugText
{
    /// <summary>The most characters of a text that a debug line shows.</summary>
    public const int MaxLength = LogText.MaxLength;

    // Room beyond the shown prefix, so that an id cut by the prefix is still found and blanked whole.
    private const int Margin = 200;

    [GeneratedRegex("""(?<q>\\*")(?<key>idfa|idfv|user_id)\k<q>(?<gap>\s*:\s*)\k<q>.*?(?<!\\)\k<q>""")]
    private static partial Regex Ids();

    /// <summary>The debug form of <paramref name="text"/> (null shows as the empty text).</summary>
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var window = text.Length > MaxLength + Margin ? text[..(MaxLength + Margin)] : text;
        var blanked = Ids().Replace(window, m => m.Groups["q"].Value + m.Groups["key"].Value + m.Groups["q"].Value +
                                                 m.Groups["gap"].Value + m.Groups["q"].Value + "***" + m.Groups["q"].Value);
        return LogText.Of(blanked, text.Length);
    }
}
