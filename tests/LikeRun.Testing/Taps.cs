using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Testing;

/// <summary>What a finger does on the window: presses and releases at window pixels, and where canvas points fall.</summary>
public static class Taps
{
    /// <summary>One frame of a test: 1/60 s.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>The window pixel (origin lower left) of a point of a canvas of the reference size.</summary>
    public static Vector2 Pixel(Vector2 canvasPoint) => UIViewport.Current.CanvasToWindow(canvasPoint, Canvas.ReferenceResolution);

    /// <summary>
    /// The window pixel (origin lower left) at the middle of an interface element, with its scene's layout brought up
    /// to date first.
    /// </summary>
    public static Vector2 Center(SceneObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        UISystem.For(element.Scene).UpdateLayout();
        var rect = RectTransform.Of(element);
        Canvas? canvas = null;
        for (var o = element; o != null; o = o.Parent)
            canvas = o.GetComponent<Canvas>() ?? canvas;
        if (canvas == null)
            throw new ArgumentException($"'{element.Name}' is on no canvas.", nameof(element));
        return UIViewport.Current.CanvasToWindow(Vector2.Transform(rect.Rect.Center, rect.LocalToCanvas), canvas.Size);
    }

    /// <summary>Presses and releases at a window pixel of <paramref name="scene"/>, one frame each.</summary>
    public static void Tap(Scene scene, Vector2 pixel)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Input.PointerDown(pixel);
        scene.Step(Frame);
        scene.Input.PointerUp(pixel);
        scene.Step(Frame);
    }

    /// <summary>Presses and releases at a point of a reference-sized canvas, one frame each.</summary>
    public static void TapCanvas(Scene scene, Vector2 canvasPoint) => Tap(scene, Pixel(canvasPoint));
}
