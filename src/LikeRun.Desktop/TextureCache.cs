using Raylib_cs;
using EngineTexture = LikeRun.Engine.Rendering.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, uploaded once per version of their pixels, top row first (so a texture
/// coordinate v of the engine, which runs up from the bottom row, is drawn at 1 - v) and filtered bilinearly.
/// </summary>
internal sealed class TextureCache
{
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> _textures = new();
    private byte[] _upload = [];

    /// <summary>The GPU texture of <paramref name="source"/>, uploaded again when its pixels changed.</summary>
    public Texture2D Get(EngineTexture source)
    {
        if (_textures.TryGetValue(source, out var cached) && cached.Version == source.Version)
            return cached.Texture;
        var w = source.Width;
        var h = source.Height;
        if (_upload.Length < w * h * 4)
            _upload = new byte[w * h * 4];
        var pixels = source.Pixels;
        for (var y = 0; y < h; y++)
        {
            var row = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var c = pixels[y * w + x];
                var at = row + x * 4;
                _upload[at] = ToByte(c.R);
                _upload[at + 1] = ToByte(c.G);
                _upload[at + 2] = ToByte(c.B);
                _upload[at + 3] = ToByte(c.A);
            }
        }
        Texture2D texture;
        if (_textures.ContainsKey(source) && cached.Texture.Width == w && cached.Texture.Height == h)
        {
            texture = cached.Texture;
        }
        else
        {
            var image = Raylib.GenImageColor(w, h, Color.Blank);
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.UpdateTexture(texture, new ReadOnlySpan<byte>(_upload, 0, w * h * 4));
        _textures[source] = (texture, source.Version);
        return texture;
    }

    /// <summary>Whether a copy of <paramref name="source"/> was uploaded (of any version of its pixels).</summary>
    public bool Contains(EngineTexture source) => _textures.ContainsKey(source);

    /// <summary>Frees the copy of <paramref name="source"/>, if there is one.</summary>
    public void Unload(EngineTexture source)
    {
        if (_textures.Remove(source, out var copy))
            Raylib.UnloadTexture(copy.Texture);
    }

    /// <summary>Frees every uploaded texture.</summary>
    public void Unload()
    {
        foreach (var (texture, _) in _textures.Values)
            Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    /// <summary>A colour channel from 0 to 1 as a byte.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
