using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

/// <summary>A scene with a window of a chosen size, helpers to build interface objects and to tap window pixels.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 540, int height = 960)
    {
        Device.ScreenWidth = width;
        Device.ScreenHeight = height;
        Log.AddSink(LogSink);
        Scene = new Scene("UI");
    }

    public Scene Scene { get; }

    public MemoryLogSink LogSink { get; } = new();

    public UISystem System => UISystem.For(Scene);

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        Device.Reset();
        SpriteLibrary.Clear();
    }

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
    public void Tap(Vector2 pixel)
    {
        Scene.Input.PointerDown(pixel);
        Scene.Step(1f / 60f);
        Scene.Input.PointerUp(pixel);
        Scene.Step(1f / 60f);
    }

    /// <summary>The window pixel of a canvas point of a default-sized canvas.</summary>
    public static Vector2 Pixel(Vector2 canvasPoint) =>
        UIViewport.Current.CanvasToWindow(canvasPoint, LikeRun.Engine.UI.Canvas.ReferenceResolution);

    public UIDrawList Draw() => System.BuildDrawList(UIViewport.Current);
}
