using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// An image that can be drawn into, held on the CPU. <see cref="Active"/> is the target that pixel reads
/// (<see cref="Texture2D.ReadPixels"/>) take their pixels from.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>A render texture of the given size, filled with transparent black.</summary>
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Surface = new Texture2D(width, height, name);
    }

    /// <summary>The render target that pixel reads use in the current run, or null for none.</summary>
    public static RenderTexture? Active
    {
        get => RunState.Current.ActiveRenderTexture;
        set => RunState.Current.ActiveRenderTexture = value;
    }

    /// <summary>
    /// Whether the host copies each view drawn into this target back into <see cref="Surface"/>, where pixel reads find
    /// it (on by default). A view that is only shown on the interface can leave it off: the host then shows it straight
    /// from the picture it drew, and the copy, which costs a read of the whole view every frame, is not made.
    /// </summary>
    public bool CopiesPixelsBack { get; set; } = true;

    /// <summary>The pixels drawn into this target.</summary>
    public Texture2D Surface { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Surface.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Surface.Height;

    /// <summary>The target's name.</summary>
    public string Name => Surface.Name;
}
