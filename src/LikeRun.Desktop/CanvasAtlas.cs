using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = LikeRun.Engine.Rendering.Texture2D;
using Font = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// The one texture of the canvas pass: the glyphs of the interface's font faces, a block of white texels that plain
/// shapes are drawn with, and the small pictures of code-drawn sprites, so that panels, texts and icons drawn one
/// after the other stay in one draw batch. The mipmaps are made on the CPU (see <see cref="Mipmaps"/>): text drawn
/// small stays smooth, and the white block, aligned to its size, stays white.
/// <para>
/// The glyphs are rasterised and packed once, with their mipmaps, by <see cref="Build"/>, which needs no window and
/// may run on another thread while the window opens. Sprite pictures come as the pass first meets them
/// (<see cref="Add"/>); they are packed in the area below the glyphs, and the texture is uploaded again, on the
/// window's thread, once per frame in which new ones came.
/// </para>
/// </summary>
internal sealed unsafe class CanvasAtlas
{
    /// <summary>Pixel size the glyphs are rasterised at.</summary>
    public const int GlyphSize = 96;

    /// <summary>Largest width and height of a picture that goes into the atlas.</summary>
    public const int MaxSpriteSize = 256;

    private const int Width = 2048;
    private const int GlyphPadding = 4;
    private const int WhiteSize = 16;
    private const int SpriteAreaHeight = 512;
    private const int SpritePadding = 8;

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<EngineTexture, (Rectangle Rect, int Version)> _sprites = new();
    private readonly int _height;
    private readonly int _spriteTop;
    private readonly byte[] _chain;
    private Packer _spritePacker;
    private bool _changed;
    // The first row of level 0 changed since the mipmaps were last made (the atlas's height when none).
    private int _changedFrom;
    private Texture2D _texture;

    private CanvasAtlas(IReadOnlyList<string> facePaths, int[] codepoints)
    {
        // Rasterise every face, then place the glyphs tallest first in rows.
        var faces = new List<(string Path, IntPtr Glyphs)>();
        var cells = new List<(int Face, int Glyph, int Width, int Height)>();
        foreach (var path in facePaths)
        {
            var glyphs = Rasterise(path, codepoints);
            if (glyphs == null)
                continue;
            for (var i = 0; i < codepoints.Length; i++)
                cells.Add((faces.Count, i, glyphs[i].Image.Width, glyphs[i].Image.Height));
            faces.Add((path, (IntPtr)glyphs));
        }
        cells.Sort(static (a, b) => b.Height.CompareTo(a.Height));
        var packer = new Packer(Width, 0);
        var places = new (int X, int Y)[cells.Count];
        for (var i = 0; i < cells.Count; i++)
            places[i] = packer.Place(cells[i].Width + 2 * GlyphPadding, cells[i].Height + 2 * GlyphPadding, 1);
        var white = packer.Place(WhiteSize, WhiteSize, WhiteSize);
        _spriteTop = Align(packer.Bottom, 64);
        _height = _spriteTop + SpriteAreaHeight;
        _spritePacker = new Packer(Width, _spriteTop);
        _chain = new byte[Mipmaps.ChainSize(Width, _height)];

        WhiteUv = new System.Numerics.Vector2((white.X + WhiteSize * 0.5f) / Width, (white.Y + WhiteSize * 0.5f) / _height);
        Fill(white.X, white.Y, WhiteSize, WhiteSize, 255);

        var recs = new Rectangle*[faces.Count];
        for (var f = 0; f < faces.Count; f++)
            recs[f] = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        // Glyphs are white, their coverage the alpha: one RGBA texel is the little-endian word 0xAA_FF_FF_FF.
        var texels = MemoryMarshal.Cast<byte, uint>(_chain.AsSpan(0, Width * _height * 4));
        for (var i = 0; i < cells.Count; i++)
        {
            var (face, glyph, w, h) = cells[i];
            var x = places[i].X + GlyphPadding;
            var y = places[i].Y + GlyphPadding;
            var image = ((GlyphInfo*)faces[face].Glyphs)[glyph].Image;
            var coverage = new ReadOnlySpan<byte>(image.Data, w * h);
            for (var row = 0; row < h; row++)
            {
                var line = texels.Slice((y + row) * Width + x, w);
                var source = coverage.Slice(row * w, w);
                for (var col = 0; col < w; col++)
                    line[col] = 0x00FFFFFFu | ((uint)source[col] << 24);
            }
            recs[face][glyph] = new Rectangle(x, y, w, h);
        }
        for (var f = 0; f < faces.Count; f++)
        {
            _fonts[faces[f].Path] = new Font
            {
                BaseSize = GlyphSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Recs = recs[f],
                Glyphs = (GlyphInfo*)faces[f].Glyphs,
            };
        }
        Mipmaps.Generate(_chain, Width, _height);
        _changedFrom = _height;
        _changed = true;
    }

    /// <summary>The texture coordinate, in the middle of the white block, that plain shapes are drawn with.</summary>
    public System.Numerics.Vector2 WhiteUv { get; }

    /// <summary>The atlas texture as uploaded last (see <see cref="Upload"/>).</summary>
    public Texture2D Texture => _texture;

    /// <summary>
    /// Builds the atlas of <paramref name="facePaths"/> (faces that fail to load are left out) for these characters,
    /// ready for its first <see cref="Upload"/>.
    /// </summary>
    public static CanvasAtlas Build(IReadOnlyList<string> facePaths, int[] codepoints) => new(facePaths, codepoints);

    /// <summary>The atlas font of a face, when the face is in the atlas.</summary>
    public bool TryGetFont(string path, out Font font)
    {
        if (!_fonts.TryGetValue(path, out font))
            return false;
        font.Texture = _texture;
        return true;
    }

    /// <summary>
    /// Where the picture of <paramref name="texture"/> is in the atlas (in texels, top row first), while the pixels
    /// are the ones it was packed with.
    /// </summary>
    public bool TryGetSprite(EngineTexture texture, out Rectangle rect)
    {
        if (_sprites.TryGetValue(texture, out var placed) && placed.Version == texture.Version)
        {
            rect = placed.Rect;
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>
    /// Packs a picture as it is now. Returns false, leaving it to be drawn from its own texture, when it is too large,
    /// the sprite area is full, or its pixels changed since it was packed (a picture that is painted on).
    /// </summary>
    public bool Add(EngineTexture texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        if (w > MaxSpriteSize || h > MaxSpriteSize || _sprites.ContainsKey(texture))
            return false;
        var place = _spritePacker.Place(w + 2 * SpritePadding, h + 2 * SpritePadding, SpritePadding);
        if (place.Y + h + 2 * SpritePadding > _height)
            return false;
        var x = place.X + SpritePadding;
        var y = place.Y + SpritePadding;
        var pixels = texture.Pixels;
        for (var row = 0; row < h; row++)
        {
            // The engine's rows run from the bottom; the atlas's from the top.
            var source = (h - 1 - row) * w;
            var at = ((y + row) * Width + x) * 4;
            for (var col = 0; col < w; col++, at += 4)
            {
                var c = pixels[source + col];
                _chain[at] = TextureCache.ToByte(c.R);
                _chain[at + 1] = TextureCache.ToByte(c.G);
                _chain[at + 2] = TextureCache.ToByte(c.B);
                _chain[at + 3] = TextureCache.ToByte(c.A);
            }
        }
        _sprites[texture] = (new Rectangle(x, y, w, h), texture.Version);
        _changedFrom = Math.Min(_changedFrom, y);
        _changed = true;
        return true;
    }

    /// <summary>Brings the mipmaps up to date and uploads the atlas when something was packed since the last upload.</summary>
    public void Upload()
    {
        if (!_changed)
            return;
        _changed = false;
        if (_changedFrom < _height)
            Mipmaps.Generate(_chain, Width, _height, _changedFrom);
        _changedFrom = _height;
        if (_texture.Id != 0)
            Rlgl.UnloadTexture(_texture.Id);
        var levels = Mipmaps.LevelCount(Width, _height);
        fixed (byte* data = _chain)
            _texture.Id = Rlgl.LoadTexture(data, Width, _height, PixelFormat.UncompressedR8G8B8A8, levels);
        _texture.Width = Width;
        _texture.Height = _height;
        _texture.Mipmaps = levels;
        _texture.Format = PixelFormat.UncompressedR8G8B8A8;
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
    }

    /// <summary>Frees the texture and the glyph data.</summary>
    public void Unload()
    {
        foreach (var font in _fonts.Values)
        {
            Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
            Raylib.MemFree(font.Recs);
        }
        _fonts.Clear();
        if (_texture.Id != 0)
            Rlgl.UnloadTexture(_texture.Id);
        _texture = default;
    }

    private static GlyphInfo* Rasterise(string path, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* chars = codepoints)
            return Raylib.LoadFontData(file, data.Length, GlyphSize, chars, codepoints.Length, FontType.Default);
    }

    private void Fill(int x, int y, int w, int h, byte value)
    {
        for (var row = y; row < y + h; row++)
            new Span<byte>(_chain, (row * Width + x) * 4, w * 4).Fill(value);
    }

    private static int Align(int value, int to) => (value + to - 1) / to * to;

    // Places rectangles left to right in rows as tall as the tallest in them.
    [StructLayout(LayoutKind.Auto)]
    private struct Packer(int width, int top)
    {
        private int _x;
        private int _y = top;
        private int _row;

        public readonly int Bottom => _y + _row;

        public (int X, int Y) Place(int w, int h, int align)
        {
            var x = Align(_x, align);
            if (x + w > width)
            {
                _y = Align(_y + _row, align);
                _row = 0;
                x = 0;
            }
            else if (_y % align != 0)
            {
                _y = Align(_y, align);
            }
            _x = x + w;
            _row = Math.Max(_row, h);
            return (x, _y);
        }
    }
}
