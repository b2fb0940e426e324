using Raylib_cs;
using PaintMap = LikeRun.Engine.Rendering.PaintMap;
using Texture2D = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// The GPU copies of the paint maps. A new map is uploaded whole; after that only the rows painted since the last
/// draw go up, top row first as every texture of the host (so an engine texture coordinate v is drawn at 1 - v).
/// A map not drawn for a few seconds (its level is gone) is freed.
/// </summary>
internal sealed class PaintMapUploads
{
    private const int KeepFrames = 240;

    private readonly Dictionary<PaintMap, (Texture2D Texture, long LastFrame)> _maps = new();
    private readonly List<PaintMap> _stale = new();
    private byte[] _rows = [];
    private long _frame;

    /// <summary>The number of rows uploaded so far (for the benches).</summary>
    public long RowsUploaded { get; private set; }

    /// <summary>The GPU texture of <paramref name="map"/>, with the rows painted since the last call uploaded.</summary>
    public Texture2D Get(PaintMap map)
    {
        if (!_maps.TryGetValue(map, out var copy))
        {
            var image = Raylib.GenImageColor(map.Width, map.Height, Color.Blank);
            copy = (Raylib.LoadTextureFromImage(image), _frame);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(copy.Texture, TextureFilter.Bilinear);
            map.MarkAllDirty();
        }
        _maps[map] = (copy.Texture, _frame);
        map.TakeDirtyRows(out var first, out var count);
        if (count > 0)
            Upload(map, copy.Texture, first, count);
        return copy.Texture;
    }

    // Rows first..first+count-1 of the engine (from the bottom) are GPU rows h-first-count..h-1-first (from the top).
    private void Upload(PaintMap map, Texture2D texture, int first, int count)
    {
        var stride = map.Width * 4;
        if (_rows.Length < stride * count)
            _rows = new byte[stride * count];
        var texels = map.Texels;
        var top = map.Height - first - count;
        for (var r = 0; r < count; r++)
            texels.Slice((map.Height - 1 - (top + r)) * stride, stride).CopyTo(_rows.AsSpan(r * stride, stride));
        Raylib.UpdateTextureRec(texture, new Rectangle(0f, top, map.Width, count), new ReadOnlySpan<byte>(_rows, 0, stride * count));
        RowsUploaded += count;
    }

    /// <summary>Ends a frame: maps not drawn for a while are freed.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (map, copy) in _maps)
            if (_frame - copy.LastFrame > KeepFrames)
                _stale.Add(map);
        foreach (var map in _stale)
        {
            Raylib.UnloadTexture(_maps[map].Texture);
            _maps.Remove(map);
        }
        _stale.Clear();
    }

    /// <summary>Frees every copy.</summary>
    public void Unload()
    {
        foreach (var (texture, _) in _maps.Values)
            Raylib.UnloadTexture(texture);
        _maps.Clear();
    }
}
