using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// Keeps an interface rectangle over a point of the world as the scene's main camera sees it: text on a board in the
/// scene, a label over a head. Once per frame, in its late hook, it projects <see cref="Target"/> (plus
/// <see cref="Offset"/> in the target's own axes) through the main camera and moves its rectangle there (the rectangle
/// sits directly under its canvas, anchored at the canvas's lower-left corner), scaled so that <see cref="DesignSize"/> canvas units cover
/// <see cref="WorldSize"/> world units at that distance: the element grows and shrinks with the thing it sits on. A
/// point behind the camera, a missing target or a missing camera scales it to nothing. The camera's brain places the
/// camera in its own late hook; the scene's camera is made before any anchor, so its hook runs first.
/// </summary>
public sealed class WorldAnchor : SceneComponent
{
    private RectTransform? _rect;
    private Canvas? _canvas;

    /// <summary>The world thing the rectangle sits on.</summary>
    public Transform? Target { get; set; }

    /// <summary>Where on the target, in the target's own axes and scale.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The world units that <see cref="DesignSize"/> canvas units stand for.</summary>
    public float WorldSize { get; set; } = 1f;

    /// <summary>The canvas units, along the rectangle's height, that cover <see cref="WorldSize"/> world units.</summary>
    public float DesignSize { get; set; } = 100f;

    /// <summary>Whether the point is in front of the camera, as found at the last update.</summary>
    public bool IsInView { get; private set; }

    /// <summary>Moves and scales the rectangle now.</summary>
    public void UpdatePlacement()
    {
        var rect = _rect ??= RectTransform.Of(Object);
        var camera = Scene.Render.MainCamera;
        // The canvas is looked up once (again only if it goes away).
        var canvas = _canvas is { IsAlive: true } ? _canvas : _canvas = Object.Parent?.GetComponent<Canvas>();
        if (Target is not { } target || !target.Object.IsAlive || !target.Object.ActiveInHierarchy || camera == null || canvas == null || DesignSize <= 0f)
        {
            Hide(rect);
            return;
        }
        float width = Device.ScreenWidth, height = Device.ScreenHeight;
        if (!TryCanvasPoint(camera, canvas, target.TransformPoint(Offset), out var point, out var screen))
        {
            Hide(rect);
            return;
        }
        var viewport = UIViewport.ForWindow(width, height);
        var canvasSize = canvas.SizeFor(viewport.Size);
        // Window pixels per world unit at that distance, then canvas units per world unit.
        var pixelsPerUnit = height / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * screen.Z);
        var canvasPerUnit = pixelsPerUnit / viewport.PixelsPerUnit(canvasSize);
        var scale = WorldSize * canvasPerUnit / DesignSize;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = point;
        rect.Scale = new Vector2(scale, scale);
        IsInView = true;
    }

    /// <summary>
    /// Where <paramref name="camera"/> shows the world point <paramref name="world"/> on <paramref name="canvas"/>, in
    /// canvas units from the canvas's lower-left corner, in the window as it is now; false for a point behind the
    /// camera (or an empty window).
    /// </summary>
    public static bool TryCanvasPoint(Camera camera, Canvas canvas, Vector3 world, out Vector2 point) =>
        TryCanvasPoint(camera, canvas, world, out point, out _);

    private static bool TryCanvasPoint(Camera camera, Canvas canvas, Vector3 world, out Vector2 point, out Vector3 screen)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(canvas);
        float width = Device.ScreenWidth, height = Device.ScreenHeight;
        screen = camera.WorldToScreenPoint(world, width, height);
        if (screen.Z <= camera.NearClip || height <= 0f)
        {
            point = default;
            return false;
        }
        var viewport = UIViewport.ForWindow(width, height);
        point = viewport.WindowToCanvas(new Vector2(screen.X, screen.Y), canvas.SizeFor(viewport.Size));
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => UpdatePlacement();

    /// <inheritdoc />
    protected internal override void OnLateFrame() => UpdatePlacement();

    private void Hide(RectTransform rect)
    {
        rect.Scale = Vector2.Zero;
        IsInView = false;
    }

}
