using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace LikeRun.Engine.UI;

/// <summary>
/// The measures of one font face, in fractions of the font size (em): ascent, descent, line gap and each character's
/// advance, read from a TrueType file's own tables. Text layout needs nothing else, so it runs the same without a
/// window as the host draws it. A face without a file measures every character at one fixed advance. The faces are
/// shared by every run of the process (tests run side by side), so the advances measured are kept in a cache that
/// may be read and filled from several threads at once.
/// </summary>
public sealed class FontFace
{
    private readonly ConcurrentDictionary<int, float> _advanceCache = new();
    private readonly byte[]? _data;
    private readonly int _cmapOffset;
    private readonly int _hmtxOffset;
    private readonly int _numberOfHMetrics;
    private readonly float _unitsPerEm = 1f;
    private readonly float _fixedAdvance;

    private FontFace(float fixedAdvance)
    {
        _fixedAdvance = fixedAdvance;
        Ascent = 0.76f;
        Descent = -0.24f;
        LineGap = 0f;
    }

    private FontFace(string path, byte[] data)
    {
        Path = path;
        _data = data;
        var head = FindTable(data, "head");
        var hhea = FindTable(data, "hhea");
        _hmtxOffset = FindTable(data, "hmtx");
        _cmapOffset = FindCharacterMap(data, FindTable(data, "cmap"));
        _unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(head + 18));
        Ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4)) / _unitsPerEm;
        Descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6)) / _unitsPerEm;
        LineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8)) / _unitsPerEm;
        _numberOfHMetrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        _fixedAdvance = 0.55f;
    }

    /// <summary>The file the measures come from, or null for the fixed-advance face.</summary>
    public string? Path { get; }

    /// <summary>Height above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in em (negative).</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines, in em.</summary>
    public float LineGap { get; }

    /// <summary>Distance from one baseline to the next at line spacing 1, in em.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>A face that gives every character <paramref name="advance"/> em.</summary>
    public static FontFace Fixed(float advance = 0.55f) => new(advance);

    /// <summary>Reads a TrueType file; an unreadable or malformed file gives the fixed-advance face.</summary>
    public static FontFace Load(string path)
    {
        try
        {
            return new FontFace(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Diagnostics.Log.Warning($"[UI] Font '{path}' could not be read ({e.Message}); text is measured with a fixed advance.");
            return Fixed();
        }
    }

    /// <summary>The advance of one character, in em.</summary>
    public float Advance(int codepoint)
    {
        if (_data == null)
            return codepoint == '\n' ? 0f : _fixedAdvance;
        if (_advanceCache.TryGetValue(codepoint, out var cached))
            return cached;
        return _advanceCache.GetOrAdd(codepoint, static (c, face) => face.AdvanceOfGlyph(face.GlyphOf(c)), this);
    }

    private float AdvanceOfGlyph(int glyph)
    {
        var data = _data!;
        var index = Math.Min(glyph, _numberOfHMetrics - 1);
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(_hmtxOffset + index * 4)) / _unitsPerEm;
    }

    private int GlyphOf(int codepoint)
    {
        if (_cmapOffset < 0 || codepoint > 0xFFFF)
            return 0;
        var data = _data!.AsSpan();
        var t = _cmapOffset;
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(data[(t + 6)..]);
        var endCodes = t + 14;
        var startCodes = endCodes + segX2 + 2;
        var deltas = startCodes + segX2;
        var rangeOffsets = deltas + segX2;
        for (var i = 0; i < segX2; i += 2)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(data[(endCodes + i)..]);
            if (codepoint > end)
                continue;
            var start = BinaryPrimitives.ReadUInt16BigEndian(data[(startCodes + i)..]);
            if (codepoint < start)
                return 0;
            var delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + i)..]);
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(data[(rangeOffsets + i)..]);
            if (rangeOffset == 0)
                return (codepoint + delta) & 0xFFFF;
            var at = rangeOffsets + i + rangeOffset + (codepoint - start) * 2;
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int FindTable(byte[] data, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    /// <summary>The offset of the Unicode format-4 subtable, or -1.</summary>
    private static int FindCharacterMap(byte[] data, int cmap)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        var found = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(record + 2));
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset)) != 4)
                continue;
            if ((platform == 3 && encoding == 1) || platform == 0)
                return offset;
            found = offset;
        }
        return found;
    }
}
