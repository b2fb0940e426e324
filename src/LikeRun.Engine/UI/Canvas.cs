using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// A screen-space surface of interface objects: everything below its object is drawn on it, over the 3D view, while
/// the canvas is enabled. Root canvases are drawn by <see cref="SortOrder"/> (higher on top); a canvas inside another
/// is drawn with its parent and only adds its own on/off switch. The canvas's size in units comes from its scaler:
/// the reference resolution and a match between the width (0) and the height (1) of the view.
/// </summary>
public sealed class Canvas : SceneComponent
{
    /// <summary>The reference resolution of every interface in the game, portrait.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private int _sortOrder;
    internal int EnableSerial;

    /// <summary>Drawing order among root canvases: higher draws later, on top, and takes the pointer first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            UISystem.For(Scene).MarkOrderDirty();
        }
    }

    /// <summary>The scaler's reference size in units.</summary>
    public Vector2 ScalerReference { get; set; } = ReferenceResolution;

    /// <summary>The scaler's match: 0 scales with the view's width, 1 with its height, between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>True when no object above this one holds a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Object.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null)
                    return false;
            return true;
        }
    }

    /// <summary>The size of the canvas in units for the current view.</summary>
    public Vector2 Size => SizeFor(UIViewport.Current.Size);

    /// <summary>The canvas's rectangle transform.</summary>
    public RectTransform RectTransform => RectTransform.Of(Object);

    /// <summary>The size in units of a canvas with this scaler on a view of <paramref name="viewSize"/> pixels.</summary>
    public Vector2 SizeFor(Vector2 viewSize)
    {
        if (viewSize.X <= 0f || viewSize.Y <= 0f || ScalerReference.X <= 0f || ScalerReference.Y <= 0f)
            return ScalerReference;
        var logWidth = MathF.Log2(viewSize.X / ScalerReference.X);
        var logHeight = MathF.Log2(viewSize.Y / ScalerReference.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        return viewSize / scale;
    }

    /// <summary>The size of a canvas with the default scaler, for rectangles that sit under no canvas.</summary>
    internal static Vector2 DefaultCanvasSize => ReferenceResolution;

    /// <summary>Runs the layout of every canvas now (sizes of fitted texts, layout groups), as drawing would.</summary>
    public static void ForceUpdateCanvases()
    {
        var scene = Engine.Scenes.Scene.Active;
        if (scene != null)
            UISystem.For(scene).UpdateLayout();
    }

    /// <inheritdoc />
    protected internal override void OnCreate() => RectTransform.Of(Object).OwnCanvas = this;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        UISystem.For(Scene).AddCanvas(this);
        EventSystem.EnsureIn(Scene);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => UISystem.For(Scene).RemoveCanvas(this);

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var rect = RectTransform.Find(Object);
        if (rect != null && rect.OwnCanvas == this)
            rect.OwnCanvas = null;
    }
}
