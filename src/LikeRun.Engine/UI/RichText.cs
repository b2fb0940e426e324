/*
 * Turns a marked-up string into a flat list of glyphs, each carrying the complete style in force
 * at its place, so a reader of the list needs no knowledge of tags. Parse walks the text once and
 * hands what stands between '<' and '>' to TryApplyTag, which changes the current style or adds a
 * sprite glyph. Opening tags save the values they replace on stacks that live for one call, and
 * closing tags restore them. The remaining helpers cut a tag's value out and read it as a length
 * or colour. No state is kept between calls.
 */
using System.Globalization;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// Reads the rich-text tags of the interface: &lt;color=#RRGGBB&gt; (or a colour name), &lt;size=40&gt;, &lt;size=80%&gt;
/// or &lt;size=0.8em&gt;, &lt;b&gt;, &lt;voffset=0.1em&gt; with their closing tags, and inline sprites
/// &lt;sprite="icon_heart" index=0&gt; or &lt;sprite name="icon_heart"&gt;. A tag that is not one of these is shown as
/// written. Unclosed tags last to the end of the text.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// Replaces the contents of the caller's list. With rich off, tags go in as ordinary
    /// characters.
    /// </summary>
    public static void Parse(string text, bool rich, List<RichGlyph> into)
    {
        into.Clear();
        var colors = new Stack<Color?>();
        var sizes = new Stack<(float Factor, float Absolute)>();
        var raises = new Stack<(float Em, float Units)>();
        var bold = 0;
        var style = RichStyle.Plain;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                // A refused tag falls through, so only its '<' is added as text and scanning
                // resumes at the next character. In "a < b <b>x" the first '<' pairs with the only
                // '>' and is refused, yet the real tag after it is still found.
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(text.AsSpan(i + 1, close - i - 1), ref style, colors, sizes, raises, ref bold, into))
                {
                    i = close + 1;
                    continue;
                }
            }
            // Carriage returns are dropped, so "\r\n" yields a single '\n' glyph.
            if (c != '\r')
                into.Add(new RichGlyph(c, style));
            i++;
        }
    }

    /// <summary>
    /// Returns false before touching the style, the stacks or the list, which lets the caller show
    /// the tag as written.
    /// </summary>
    private static bool TryApplyTag(ReadOnlySpan<char> tag, ref RichStyle style, Stack<Color?> colors,
        Stack<(float, float)> sizes, Stack<(float, float)> raises, ref int bold, List<RichGlyph> into)
    {
        var eq = tag.IndexOf('=');
        var space = tag.IndexOf(' ');
        // The name ends at the first '=' or space, whichever comes sooner: "size=40" gives "size",
        // "sprite name=..." gives "sprite", and "/b" is taken whole.
        var nameEnd = eq >= 0 && (space < 0 || eq < space) ? eq : space >= 0 ? space : tag.Length;
        var name = tag[..nameEnd].Trim().ToString().ToLowerInvariant();
        var value = eq >= 0 ? Unquote(FirstValue(tag[(eq + 1)..])) : "";
        switch (name)
        {
            case "b":
                // Bold needs only a depth, not a stack: in "<b><b>x</b>y</b>" the y is still bold.
                // A stray closing tag stops at 0.
                bold++;
                style = style with { Bold = true };
                return true;
            case "/b":
                bold = Math.Max(0, bold - 1);
                style = style with { Bold = bold > 0 };
                return true;
            // Italic tags are swallowed without effect, so they don't appear as text.
            case "i":
            case "/i":
                return true;
            case "color":
                if (!TryParseColor(value, out var color))
                    return false;
                // The saved colour may be null, which stands for the text's own colour.
                colors.Push(style.Color);
                style = style with { Color = color };
                return true;
            case "/color":
                style = style with { Color = colors.Count > 0 ? colors.Pop() : null };
                return true;
            case "size":
                if (!TryParseLength(value, out var size, out var sizeRelative))
                    return false;
                sizes.Push((style.SizeFactor, style.SizeAbsolute));
                // A size replaces the outer one and does not multiply it: 50% inside 80% gives a
                // factor of 0.5, not 0.4. An absolute size of NaN is what makes RichStyle.SizeAt
                // use the factor.
                style = sizeRelative
                    ? style with { SizeFactor = size, SizeAbsolute = float.NaN }
                    : style with { SizeFactor = 1f, SizeAbsolute = size };
                return true;
            case "/size":
                var (factor, absolute) = sizes.Count > 0 ? sizes.Pop() : (1f, float.NaN);
                style = style with { SizeFactor = factor, SizeAbsolute = absolute };
                return true;
            case "voffset":
                if (!TryParseLength(value, out var raise, out var raiseRelative))
                    return false;
                raises.Push((style.RaiseEm, style.RaiseUnits));
                // Only one of the two parts is ever set, since RaiseAt adds them: 0.1em at size 40
                // raises by 4 units.
                style = raiseRelative ? style with { RaiseEm = raise, RaiseUnits = 0f } : style with { RaiseEm = 0f, RaiseUnits = raise };
                return true;
            case "/voffset":
                var (e, u) = raises.Count > 0 ? raises.Pop() : (0f, 0f);
                style = style with { RaiseEm = e, RaiseUnits = u };
                return true;
            case "sprite":
                // With another attribute in front, as in "sprite index=0 name=...", the first '='
                // is not the name's, so the name is looked up by its key.
                var spriteName = eq >= 0 && nameEnd == eq ? value : Attribute(tag, "name");
                if (string.IsNullOrEmpty(spriteName))
                    return false;
                // The sprite takes one glyph with the current style; U+FFFC, the object
                // replacement character, fills its character slot.
                into.Add(new RichGlyph('\uFFFC', style, SpriteLibrary.Get(spriteName)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Keeps the quotes on a quoted value, so it may contain spaces; Unquote strips them later.
    /// From "icon_heart" index=0 only the quoted part is returned. Without a closing quote the
    /// whole rest is returned.
    /// </summary>
    private static ReadOnlySpan<char> FirstValue(ReadOnlySpan<char> rest)
    {
        rest = rest.TrimStart();
        if (rest.Length > 0 && rest[0] == '"')
        {
            var end = rest[1..].IndexOf('"');
            return end >= 0 ? rest[..(end + 2)] : rest;
        }
        var space = rest.IndexOf(' ');
        return space >= 0 ? rest[..space] : rest;
    }

    /// <summary>
    /// Gives an empty string when the attribute is absent.
    /// </summary>
    private static string Attribute(ReadOnlySpan<char> tag, string attribute)
    {
        var key = attribute + "=";
        var at = tag.IndexOf(key.AsSpan(), StringComparison.OrdinalIgnoreCase);
        return at < 0 ? "" : Unquote(FirstValue(tag[(at + key.Length)..]));
    }

    private static string Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        return value.ToString();
    }

    /// <summary>"0.8em" and "80%" give a fraction of the font size (<paramref name="relative"/>); a plain number gives units.</summary>
    private static bool TryParseLength(string value, out float amount, out bool relative)
    {
        // Parsing uses the invariant culture, so "0.8em" reads the same whatever the system's
        // decimal separator.
        var v = value.Trim();
        relative = true;
        if (v.EndsWith("em", StringComparison.OrdinalIgnoreCase))
            return float.TryParse(v[..^2], NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
        if (v.EndsWith('%'))
        {
            var ok = float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
            // Percent becomes a fraction, 80 to 0.8, the same scale as em.
            amount /= 100f;
            return ok;
        }
        relative = false;
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            v = v[..^2];
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
    }

    private static bool TryParseColor(string value, out Color color)
    {
        color = Color.White;
        var v = value.Trim();
        if (v.StartsWith('#'))
        {
            // A malformed hex colour becomes a plain false, so the tag is shown as text and the
            // exception doesn't end the parse.
            try
            {
                color = Color.FromHex(v);
                return true;
            }
            catch (FormatException)
            {
                return false;
            }
        }
        switch (v.ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = Color.Yellow; return true;
            case "orange": color = new Color(1f, 0.5f, 0f); return true;
            case "purple": color = new Color(0.63f, 0.13f, 0.94f); return true;
            default: return false;
        }
    }
}
