using System.Numerics;
using System.Text;

namespace LikeRun.Engine.UI;

/// <summary>
/// Lays out parsed rich text in a rectangle: lines broken at explicit line breaks and, when wrapping, at spaces (or
/// inside a word too long for a line), each line aligned, each run of one style placed on its baseline. Measuring uses
/// the font's own advances, so the result is the same with or without a window.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<(int Start, int End, float Width, float MaxSize)> _lines = new();
    private readonly StringBuilder _builder = new();
    private float[] _sizes = [];
    private float[] _advances = [];

    public List<TextRun> Runs { get; } = new();

    public List<TextSpriteRun> Sprites { get; } = new();

    /// <summary>The size the text was laid out at (the best fit's choice, or the text's size).</summary>
    public float FontSize { get; private set; }

    /// <summary>Widest line and total height.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Measures at one size: the widest line, the total height, and whether every line fit without breaking a word.</summary>
    public (Vector2 Extent, bool WordsWhole) Measure(List<RichGlyph> glyphs, Font font, float size, float lineSpacing, float wrapWidth)
    {
        var wordsWhole = BreakLines(glyphs, font, size, wrapWidth);
        return (ExtentOf(font, size, lineSpacing), wordsWhole);
    }

    /// <summary>The largest size in [min, max] at which the text fits the rectangle (min when none does).</summary>
    public float BestFit(List<RichGlyph> glyphs, Font font, float min, float max, float lineSpacing, UIRect rect, bool wrap)
    {
        if (max < min)
            max = min;
        bool Fits(float s)
        {
            var (extent, whole) = Measure(glyphs, font, s, lineSpacing, wrap ? rect.Width : float.PositiveInfinity);
            return whole && extent.X <= rect.Width + 0.01f && extent.Y <= rect.Height + 0.01f;
        }
        if (Fits(max))
            return max;
        float lo = min, hi = max;
        for (var i = 0; i < 12 && hi - lo > 0.25f; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(mid))
                lo = mid;
            else
                hi = mid;
        }
        return MathF.Floor(lo * 4f) / 4f;
    }

    /// <summary>Lays the text out at <paramref name="size"/> in <paramref name="rect"/>.</summary>
    public void Layout(List<RichGlyph> glyphs, Font font, float size, float lineSpacing, UIRect rect, bool wrap, UIAlignment alignment)
    {
        Runs.Clear();
        Sprites.Clear();
        FontSize = size;
        BreakLines(glyphs, font, size, wrap ? rect.Width : float.PositiveInfinity);
        Extent = ExtentOf(font, size, lineSpacing);
        var regular = font.Regular;
        var y = rect.Y + rect.Height - (rect.Height - Extent.Y) * alignment.FromTop();
        foreach (var (start, end, width, maxSize) in _lines)
        {
            var baseline = y - regular.Ascent * maxSize;
            var x = rect.X + (rect.Width - width) * alignment.Horizontal();
            var i = start;
            while (i < end)
            {
                var g = glyphs[i];
                var glyphSize = _sizes[i];
                if (g.Sprite != null)
                {
                    var h = glyphSize;
                    var w = g.Sprite.Height > 0 ? h * g.Sprite.Width / g.Sprite.Height : h;
                    var bottom = baseline + g.Style.RaiseAt(glyphSize) - 0.15f * glyphSize;
                    Sprites.Add(new TextSpriteRun(g.Sprite, new UIRect(x + 0.03f * glyphSize, bottom, w, h)));
                    x += _advances[i];
                    i++;
                    continue;
                }
                // One run: following glyphs of the same style.
                var style = g.Style;
                var runX = x;
                _builder.Clear();
                while (i < end && glyphs[i].Sprite == null && glyphs[i].Style == style)
                {
                    _builder.Append(glyphs[i].Char == '\t' ? ' ' : glyphs[i].Char);
                    x += _advances[i];
                    i++;
                }
                Runs.Add(new TextRun(_builder.ToString(), runX, baseline + style.RaiseAt(glyphSize), glyphSize, style.Color, style.Bold));
            }
            y -= LineAdvance(font, maxSize, lineSpacing);
        }
    }

    private static float LineAdvance(Font font, float size, float lineSpacing) => font.Regular.LineHeight * size * lineSpacing;

    private Vector2 ExtentOf(Font font, float size, float lineSpacing)
    {
        float width = 0f, height = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, line.Width);
            height += LineAdvance(font, line.MaxSize, lineSpacing);
        }
        return new Vector2(width, height);
    }

    /// <summary>Splits into lines; false when a word had to be broken to fit.</summary>
    private bool BreakLines(List<RichGlyph> glyphs, Font font, float size, float wrapWidth)
    {
        _lines.Clear();
        if (_sizes.Length < glyphs.Count)
        {
            _sizes = new float[glyphs.Count * 2];
            _advances = new float[glyphs.Count * 2];
        }
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var s = g.Style.SizeAt(size);
            _sizes[i] = s;
            if (g.Sprite != null)
                _advances[i] = (g.Sprite.Height > 0 ? s * g.Sprite.Width / g.Sprite.Height : s) + 0.06f * s;
            else
                _advances[i] = g.Char == '\n' ? 0f : font.Face(g.Style.Bold).Advance(g.Char == '\t' ? ' ' : g.Char) * s;
        }

        var whole = true;
        var lineStart = 0;
        var lastBreak = -1;
        var width = 0f;
        var i2 = 0;
        while (i2 < glyphs.Count)
        {
            var g = glyphs[i2];
            if (g.Sprite == null && g.Char == '\n')
            {
                AddLine(glyphs, lineStart, i2, size);
                lineStart = i2 + 1;
                lastBreak = -1;
                width = 0f;
                i2++;
                continue;
            }
            width += _advances[i2];
            if (!g.IsSpace && width > wrapWidth + 0.01f)
            {
                if (lastBreak > lineStart)
                {
                    AddLine(glyphs, lineStart, lastBreak, size);
                    lineStart = lastBreak + 1;
                    i2 = lineStart;
                    lastBreak = -1;
                    width = 0f;
                    continue;
                }
                if (i2 > lineStart)
                {
                    whole = false;
                    AddLine(glyphs, lineStart, i2, size);
                    lineStart = i2;
                    lastBreak = -1;
                    width = 0f;
                    continue;
                }
                whole = false;
            }
            if (g.IsSpace)
                lastBreak = i2;
            i2++;
        }
        AddLine(glyphs, lineStart, glyphs.Count, size);
        return whole;
    }

    private void AddLine(List<RichGlyph> glyphs, int start, int end, float size)
    {
        var visibleEnd = end;
        while (visibleEnd > start && glyphs[visibleEnd - 1].IsSpace)
            visibleEnd--;
        float width = 0f, maxSize = 0f;
        for (var i = start; i < end; i++)
        {
            if (i < visibleEnd)
                width += _advances[i];
            maxSize = MathF.Max(maxSize, _sizes[i]);
        }
        _lines.Add((start, end, width, maxSize > 0f ? maxSize : size));
    }
}
