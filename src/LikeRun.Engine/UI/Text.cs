using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// A text drawn in its rectangle: font, size, colour, alignment, line spacing, wrapping at spaces, an optional best
/// fit between a minimum and a maximum size, rich-text tags and inline sprites (see <see cref="RichText"/>). The
/// layout is worked out again only when the text, a setting or the rectangle's size changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<RichGlyph> _glyphs = new();
    private readonly TextLayout _layout = new();
    private string _value = "";
    private Font? _font;
    private float _fontSize = 48f;
    private bool _bold;
    private UIAlignment _alignment = UIAlignment.MiddleCenter;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private float _minSize = 18f;
    private float _maxSize = 72f;
    private bool _wrap = true;
    private bool _rich = true;
    private bool _parsed;
    private bool _laidOut;
    private UIRect _laidRect;

    /// <summary>A text that the pointer passes through unless it is made a raycast target.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text, tags included.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value)
                return;
            _value = value;
            _parsed = false;
            _laidOut = false;
        }
    }

    /// <summary>Sets <see cref="Value"/>.</summary>
    public void SetText(string value) => Value = value;

    /// <summary>The font family; the interface font unless set.</summary>
    public Font Font
    {
        get => _font ?? Font.Default;
        set => Set(ref _font, value);
    }

    /// <summary>The size in canvas units (the best fit chooses its own between <see cref="MinSize"/> and <see cref="MaxSize"/>).</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, value); }

    /// <summary>Whether the whole text uses the bold face.</summary>
    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value)
                return;
            _bold = value;
            _parsed = false;
            _laidOut = false;
        }
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public UIAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    /// <summary>Whether the size is chosen to fit the rectangle, between <see cref="MinSize"/> and <see cref="MaxSize"/>.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }

    /// <summary>The smallest size the best fit may choose.</summary>
    public float MinSize { get => _minSize; set => Set(ref _minSize, value); }

    /// <summary>The largest size the best fit may choose.</summary>
    public float MaxSize { get => _maxSize; set => Set(ref _maxSize, value); }

    /// <summary>Whether lines break at spaces to stay inside the rectangle's width.</summary>
    public bool WordWrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Whether tags are read (otherwise shown as written).</summary>
    public bool RichText
    {
        get => _rich;
        set
        {
            if (_rich == value)
                return;
            _rich = value;
            _parsed = false;
            _laidOut = false;
        }
    }

    /// <summary>The size the text is drawn at: the best fit's choice or <see cref="FontSize"/>.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout(RectTransform.Rect);
            return _layout.FontSize;
        }
    }

    /// <summary>The text without its tags, as drawn (inline sprites as U+FFFC).</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            var chars = new char[_glyphs.Count];
            for (var i = 0; i < chars.Length; i++)
                chars[i] = _glyphs[i].Char;
            return new string(chars);
        }
    }

    /// <summary>The size the text needs: its widest line and total height, wrapped at <paramref name="maxWidth"/>.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        EnsureParsed();
        var size = _bestFit ? _maxSize : _fontSize;
        return _layout.Measure(_glyphs, Font, size, _lineSpacing, _wrap ? maxWidth : float.PositiveInfinity).Extent;
    }

    internal override void Draw(UIDrawList list, in UIRect rect, Color tint)
    {
        EnsureLayout(rect);
        var baseColor = Color * tint;
        var font = Font;
        foreach (var run in _layout.Runs)
        {
            var color = run.Color is { } c ? c.WithA(c.A * baseColor.A) : baseColor;
            var top = run.Baseline + font.Face(run.Bold).Ascent * run.Size;
            list.AddText(run.Text, font, run.Bold, new Vector2(run.X, top), run.Size, color);
        }
        foreach (var sprite in _layout.Sprites)
            list.AddSprite(sprite.Sprite, sprite.Rect, Color.White.WithA(baseColor.A));
    }

    private void EnsureParsed()
    {
        if (_parsed)
            return;
        UI.RichText.Parse(_value, _rich, _glyphs);
        if (_bold)
            for (var i = 0; i < _glyphs.Count; i++)
                _glyphs[i] = _glyphs[i] with { Style = _glyphs[i].Style with { Bold = true } };
        _parsed = true;
    }

    private void EnsureLayout(UIRect rect)
    {
        EnsureParsed();
        if (_laidOut && rect == _laidRect)
            return;
        var font = Font;
        var size = _bestFit ? _layout.BestFit(_glyphs, font, _minSize, _maxSize, _lineSpacing, rect, _wrap) : _fontSize;
        _layout.Layout(_glyphs, font, size, _lineSpacing, rect, _wrap, _alignment);
        _laidRect = rect;
        _laidOut = true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _laidOut = false;
    }
}
