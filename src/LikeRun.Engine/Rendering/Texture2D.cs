namespace LikeRun.Engine.Rendering;

/// <summary>
/// An image held on the CPU as 32-bit RGBA pixels, row 0 at the bottom. Paintable textures, masks, captures and
/// sprite pictures are all textures; the host uploads them to draw them.
/// </summary>
public sealed class Texture2D
{
    private Color[]? _store;
    private Action<Texture2D>? _painter;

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
    public bool IsPainted => _painter == null;

    private Color[] Store
    {
        get
        {
            if (_store != null)
                return _store;
            _store = new Color[Width * Height];
            var painter = _painter;
            _painter = null;
            painter?.Invoke(this);
            return _store;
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

    /// <summary>Direct access to the pixel buffer, for fast readers such as the host.</summary>
    public ReadOnlySpan<Color> Pixels => Store;
}
