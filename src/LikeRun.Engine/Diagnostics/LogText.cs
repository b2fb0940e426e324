using System.Globalization;
using System.Text;

namespace LikeRun.Engine.Diagnostics;

/// <summary>
/// How a log line quotes a text that came from outside (a server, a saved file, a link): control characters, line
/// breaks, lone surrogates and invisible format characters escaped as \uXXXX, so a quoted text can neither forge a line
/// nor drive the console, and at most <see cref="MaxLength"/> characters shown with the full length noted.
/// </summary>
public static class LogText
{
    /// <summary>The most characters of a quoted text that a log line shows.</summary>
    public const int MaxLength = 240;

    /// <summary>The log form of <paramref name="text"/> (null shows as the empty text).</summary>
    public static string Of(string? text) => text == null ? "" : Of(text, text.Length);

    /// <summary>
    /// The log form of <paramref name="text"/>, the start of (or the whole of) a text of <paramref name="fullLength"/>
    /// characters; the length is noted whenever the text shown is cut.
    /// </summary>
    public static string Of(string text, int fullLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
            return "";
        var shown = new StringBuilder(Math.Min(text.Length, MaxLength) + 40);
        foreach (var c in text)
        {
            if (shown.Length >= MaxLength)
                break;
            if (char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format)
                shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                shown.Append(c);
        }
        if (fullLength > MaxLength || shown.Length >= MaxLength)
            shown.Append("... (").Append(fullLength.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return shown.ToString();
    }
}
