using System.Numerics;

namespace LikeRun.Engine.UI;

/// <summary>
/// Where the canvases sit in the window: the reference shape (1080x1920) scaled to fit the window and centred, with
/// bars on the sides or at the top and bottom. Window pixels have the origin at the lower-left corner, like the pointer.
/// </summary>
public readonly record struct UIViewport(Vector2 Offset, Vector2 Size)
{
    /// <summary>The letterboxed view of a window of the given size in pixels.</summary>
    public static UIViewport ForWindow(float windowWidth, float windowHeight)
    {
        var reference = Canvas.ReferenceResolution;
        if (windowWidth <= 0f || windowHeight <= 0f)
            return new UIViewport(Vector2.Zero, reference);
        var scale = MathF.Min(windowWidth / reference.X, windowHeight / reference.Y);
        var size = reference * scale;
        return new UIViewport(new Vector2((windowWidth - size.X) * 0.5f, (windowHeight - size.Y) * 0.5f), size);
    }

    /// <summary>The letterboxed view of the device's screen as the host last reported it.</summary>
    public static UIViewport Current => ForWindow(Platform.Device.ScreenWidth, Platform.Device.ScreenHeight);

    /// <summary>Pixels per canvas unit for a canvas of <paramref name="canvasSize"/> units.</summary>
    public float PixelsPerUnit(Vector2 canvasSize) => canvasSize.X > 0f ? Size.X / canvasSize.X : 1f;

    /// <summary>A window pixel (origin lower left) as a point of a canvas of <paramref name="canvasSize"/> units.</summary>
    public Vector2 WindowToCanvas(Vector2 pixel, Vector2 canvasSize) => (pixel - Offset) / PixelsPerUnit(canvasSize);

    /// <summary>A point of a canvas of <paramref name="canvasSize"/> units as a window pixel (origin lower left).</summary>
    public Vector2 CanvasToWindow(Vector2 point, Vector2 canvasSize) => Offset + point * PixelsPerUnit(canvasSize);
}
