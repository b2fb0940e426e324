using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.WindowProbe;

/// <summary>
/// Where named objects were drawn: for each object of a scene with a name asked for (in hierarchy order), a line
/// "mark NAME X Y" with the window pixel (from the top left) that its position projects to through the main camera,
/// or, for an interface element on a canvas, a line "box NAME LEFT TOP RIGHT BOTTOM" with its rectangle in window
/// pixels (from the top left). Window tests read these lines to know where to look in the screenshot.
/// </summary>
public static class Marks
{
    /// <summary>Writes a line for every object of <paramref name="scene"/> called one of <paramref name="names"/>.</summary>
    public static void Report(Scene scene, IReadOnlyCollection<string> names, int width, int height, TextWriter output)
    {
        var camera = scene.Render.MainCamera;
        if (names.Count == 0)
            return;
        UISystem.For(scene).UpdateLayout();
        foreach (var root in scene.Roots)
            Walk(root, names, camera, width, height, output);
    }

    /// <summary>The window pixel (from the top left) that <paramref name="world"/> projects to through <paramref name="camera"/>.</summary>
    public static Vector2 ToWindow(Camera camera, Vector3 world, int width, int height)
    {
        var local = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var ndcY = local.Y / (local.Z * tan);
        var ndcX = local.X / (local.Z * tan * width / height);
        return new Vector2((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height);
    }

    private static void Walk(SceneObject obj, IReadOnlyCollection<string> names, Camera? camera, int width, int height, TextWriter output)
    {
        if (names.Contains(obj.Name))
        {
            if (CanvasOf(obj) is { } canvas)
            {
                var rect = RectTransform.Of(obj);
                var viewport = UIViewport.ForWindow(width, height);
                var min = viewport.CanvasToWindow(Vector2.Transform(new Vector2(rect.Rect.X, rect.Rect.Y), rect.LocalToCanvas), canvas.Size);
                var max = viewport.CanvasToWindow(Vector2.Transform(new Vector2(rect.Rect.X + rect.Rect.Width, rect.Rect.Y + rect.Rect.Height), rect.LocalToCanvas), canvas.Size);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"box {obj.Name} {min.X:F1} {height - max.Y:F1} {max.X:F1} {height - min.Y:F1}"));
            }
            else if (camera != null)
            {
                var at = ToWindow(camera, obj.Transform.Position, width, height);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mark {obj.Name} {at.X:F1} {at.Y:F1}"));
            }
        }
        foreach (var child in obj.Children)
            Walk(child, names, camera, width, height, output);
    }

    private static Canvas? CanvasOf(SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() == null)
            return null;
        Canvas? canvas = null;
        for (var o = obj; o != null; o = o.Parent)
            canvas = o.GetComponent<Canvas>() ?? canvas;
        return canvas;
    }
}
