using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// An image held on the CPU as 32-bit RGBA pixels, row 0 at the bottom. Paintable textures, masks, captures and
/// sprite pictures are all textures; the host uploads them to draw them.
/// </summary>
public sealed class Texture2D
{
    private readonly Lock _gate = new();
    private Color[]? _store;
    private Action<Texture2D>? _painter;
    private bool _ready;

    /// <summary>A texture of the given size, filled with transparent black.</summary>
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>
    /// A generated texture: <paramref name="painter"/> paints it the first time its pixels are read or written (not
    /// before), so a set of generated pictures costs only for the ones that are shown.
    /// </summary>
    public Texture2D(int width, int height, string name, Action<Texture2D> painter)
        : this(width, height, name) =>
        _painter = painter ?? throw new ArgumentNullException(nameof(painter));

    /// <summary>False while a generated texture waits to be painted.</summary>
    public bool IsPainted => Volatile.Read(ref _painter) == null;

    /// <summary>
    /// Paints a generated texture now when the run paints ahead (<see cref="RunState.PaintsAhead"/>), so that its first
    /// showing finds it ready rather than painting it in the middle of a frame.
    /// </summary>
    public void PaintAhead()
    {
        if (_painter != null && !Volatile.Read(ref _ready) && RunState.CurrentOrNull is { PaintsAhead: true })
            _ = Store;
    }

    // The pixels, painted by the painter on first use. Painting holds the gate, so a reader on another thread waits
    // for it; the painter's own reads and writes (on the painting thread, which holds the gate) see the store at once.
    private Color[] Store
    {
        get
        {
            if (Volatile.Read(ref _ready))
                return _store!;
            lock (_gate)
            {
                if (_store != null)
                    return _store;
                _store = new Color[Width * Height];
                _painter?.Invoke(this);
                Volatile.Write(ref _ready, true);
                Volatile.Write(ref _painter, null);
                return _store;
            }
        }
    }

    /// <summary>The texture's name.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Grows each time the pixels change, so the host knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (x, y), row 0 at the bottom; outside the image the nearest edge pixel.</summary>
    public Color GetPixel(int x, int y) => Store[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Sets one pixel; outside the image nothing happens. Call <see cref="Apply"/> when done.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
            Store[y * Width + x] = color;
    }

    /// <summary>Every pixel, row by row from the bottom.</summary>
    public Color[] GetPixels() => (Color[])Store.Clone();

    /// <summary>Replaces every pixel; the array must hold width * height colours.</summary>
    public void SetPixels(Color[] pixels)
    {
        if (pixels.Length != Store.Length)
            throw new ArgumentException($"Expected {Store.Length} pixels, got {pixels.Length}.", nameof(pixels));
        Array.Copy(pixels, Store, pixels.Length);
    }

    /// <summary>Fills the whole image with one colour.</summary>
    public void Fill(Color color) => Array.Fill(Store, color);

    /// <summary>
    /// Copies the rectangle (x, y, width, height) of the active render target into this texture with its lower-left
    /// corner at (destX, destY); pixels falling outside either image are skipped. Call <see cref="Apply"/> when done.
    /// </summary>
    public void ReadPixels(int x, int y, int width, int height, int destX, int destY)
    {
        var source = RenderTexture.Active?.Surface
            ?? throw new InvalidOperationException("No render target is active to read pixels from.");
        for (var row = 0; row < height; row++)
        {
            var sy = y + row;
            var dy = destY + row;
            if ((uint)sy >= (uint)source.Height || (uint)dy >= (uint)Height)
                continue;
            for (var col = 0; col < width; col++)
            {
                var sx = x + col;
                var dx = destX + col;
                if ((uint)sx < (uint)source.Width && (uint)dx < (uint)Width)
                    Store[dy * Width + dx] = source.Store[sy * source.Width + sx];
            }
        }
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    /// <summary>The texture as a PNG file: 8-bit RGBA (see <see cref="PngCodec"/>).</summary>
    public byte[] EncodeToPNG()
    {
        var pixels = Store;
        var rgba = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            // The file's rows run from the top; the texture's from the bottom.
            var from = (Height - 1 - y) * Width;
            var at = y * Width * 4;
            for (var x = 0; x < Width; x++, at += 4)
            {
                var c = pixels[from + x];
                rgba[at] = ToByte(c.R);
                rgba[at + 1] = ToByte(c.G);
                rgba[at + 2] = ToByte(c.B);
                rgba[at + 3] = ToByte(c.A);
            }
        }
        return PngCodec.Encode(Width, Height, rgba);
    }

    /// <summary>
    /// A texture of the PNG file <paramref name="png"/>, named <paramref name="name"/>; false, with the reason in
    /// <paramref name="error"/>, when the bytes are not a PNG file that <see cref="PngCodec"/> reads.
    /// </summary>
    public static bool TryLoadPng(ReadOnlySpan<byte> png, string name, out Texture2D? texture, out string? error)
    {
        texture = null;
        if (!PngCodec.TryDecode(png, out var width, out var height, out var rgba, out error))
            return false;
        var loaded = new Texture2D(width, height, name);
        var pixels = loaded.Store;
        for (var y = 0; y < height; y++)
        {
            var at = y * width * 4;
            var to = (height - 1 - y) * width;
            for (var x = 0; x < width; x++, at += 4)
                pixels[to + x] = Color.FromBytes(rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
        }
        loaded.Apply();
        texture = loaded;
        return true;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>Direct access to the pixel buffer, for fast readers such as the host.</summary>
    public ReadOnlySpan<Color> Pixels => Store;
}
