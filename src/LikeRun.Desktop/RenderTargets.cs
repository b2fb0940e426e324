using LikeRun.Engine.Rendering;
using Raylib_cs;
using EngineColor = LikeRun.Engine.Rendering.Color;
using EngineTexture = LikeRun.Engine.Rendering.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// The GPU targets that cameras with a target texture draw into, one per engine render texture, and the copy of each
/// finished view back into the engine's pixels (row 0 at the bottom on both sides), where pixel reads and the interface
/// find it. Targets not drawn into for a while are freed.
/// </summary>
internal sealed class RenderTargets
{
    private const int KeepFrames = 600;

    private readonly Dictionary<RenderTexture, Target> _targets = new();
    private readonly Dictionary<EngineTexture, RenderTexture2D> _bySurface = new();
    private readonly List<RenderTexture> _stale = new();
    private int _frame;

    /// <summary>Starts drawing into the GPU target of <paramref name="texture"/>.</summary>
    public void Begin(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = new Target(Raylib.LoadRenderTexture(texture.Width, texture.Height), new EngineColor[texture.Width * texture.Height]);
            _targets[texture] = target;
            _bySurface[texture.Surface] = target.Gpu;
        }
        target.LastFrame = _frame;
        Raylib.BeginTextureMode(target.Gpu);
    }

    /// <summary>
    /// Ends drawing into the target of <paramref name="texture"/> and, unless it keeps its view on the GPU alone
    /// (<see cref="RenderTexture.CopiesPixelsBack"/> off), copies its pixels into the texture.
    /// </summary>
    public unsafe void End(RenderTexture texture)
    {
        Raylib.EndTextureMode();
        if (!texture.CopiesPixelsBack)
            return;
        var target = _targets[texture];
        var image = Raylib.LoadImageFromTexture(target.Gpu.Texture);
        try
        {
            var bytes = (byte*)image.Data;
            var pixels = target.Pixels;
            for (var i = 0; i < pixels.Length; i++)
            {
                var at = bytes + i * 4;
                pixels[i] = new EngineColor(at[0] / 255f, at[1] / 255f, at[2] / 255f, at[3] / 255f);
            }
            texture.Surface.SetPixels(pixels);
            texture.Surface.Apply();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The GPU target whose view <paramref name="surface"/> (a render texture's pixels) holds, so that the interface
    /// can show the view straight from it rather than uploading the copied pixels again; its rows run from the bottom,
    /// as the engine's do.
    /// </summary>
    public bool TryGetTarget(EngineTexture surface, out Texture2D texture)
    {
        // Most frames draw no camera into a texture: the common case costs one count.
        RenderTexture2D target = default;
        var found = _bySurface.Count > 0 && _bySurface.TryGetValue(surface, out target);
        texture = target.Texture;
        return found;
    }

    /// <summary>Counts a drawn frame and, now and then, frees the targets that were not drawn into for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (texture, target) in _targets)
            if (_frame - target.LastFrame > KeepFrames)
                _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Raylib.UnloadRenderTexture(_targets[texture].Gpu);
            _targets.Remove(texture);
            _bySurface.Remove(texture.Surface);
        }
        _stale.Clear();
    }

    /// <summary>Frees every target.</summary>
    public void Unload()
    {
        foreach (var target in _targets.Values)
            Raylib.UnloadRenderTexture(target.Gpu);
        _targets.Clear();
        _bySurface.Clear();
    }

    private sealed class Target(RenderTexture2D gpu, EngineColor[] pixels)
    {
        public RenderTexture2D Gpu { get; } = gpu;

        public EngineColor[] Pixels { get; } = pixels;

        public int LastFrame { get; set; }
    }
}
