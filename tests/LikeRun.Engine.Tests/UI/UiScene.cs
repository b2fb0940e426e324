using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.UI;

/// <summary>
/// A run with a window of a chosen size and a scene, helpers to build interface objects and to tap window pixels.
/// </summary>
public sealed class UiScene : IDisposable
{
    private readonly TestRun _run = new();

    public UiScene(int width = 540, int height = 960)
    {
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
        Scene = new Scene("UI");
        Scene.MakeActive();
    }

    public Scene Scene { get; }

    public MemoryLogSink LogSink => _run.LogSink;

    public UISystem System => UISystem.For(Scene);

    public void Dispose() => _run.Dispose();

    public Canvas Canvas(string name, int sortOrder = 0) =>
        Scene.CreateObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>A child rectangle anchored at one point of its parent.</summary>
    public SceneObject Rect(SceneComponent parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Rect(parent.Object, name, anchor, size, position);

    public SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = new SceneObject(Scene, name, parent);
        RectTransform.Of(obj).Place(anchor, size, position);
        return obj;
    }

    public Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Action onClick)
    {
        var obj = Rect(parent, name, anchor, size);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>Presses and releases at a window pixel (origin lower left), one frame each.</summary>
    public void Tap(Vector2 pixel) => Taps.Tap(Scene, pixel);

    /// <summary>The window pixel of a canvas point of a default-sized canvas.</summary>
    public static Vector2 Pixel(Vector2 canvasPoint) => Taps.Pixel(canvasPoint);

    public UIDrawList Draw() => System.BuildDrawList(UIViewport.Current);
}
