using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// The rectangle of an interface object, placed inside its parent's rectangle by anchors, a pivot, an anchored position
/// and a size delta (all in canvas units, y up). It sits on the same scene object as the object's <see cref="Transform"/>;
/// the object hierarchy is the interface hierarchy, and the transform's local scale and its rotation about z scale and
/// turn the rectangle about its pivot.
/// </summary>
public sealed class RectTransform : SceneComponent
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the rectangle, as a fraction of its size, that sits at the anchored position and about which it scales and turns.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>
    /// Whether the rectangle covers the whole window whatever its shape, the bars beside or above and below the
    /// letterboxed canvas included (a full-screen backdrop, a tap-anywhere catcher): it is then laid out over the
    /// window, not inside its parent, and is drawn and hit outside the canvas, where nothing else is.
    /// </summary>
    public bool FillsScreen { get; set; }

    /// <summary>
    /// Whether what lies under this rectangle is drawn and hit only inside it (a scrolling list's window): its
    /// children are cut to the rectangle's bounds, its own graphic is not.
    /// </summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The rectangle's size minus the distance between its anchors.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>The offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * _pivot;
        }
    }

    /// <summary>The rectangle's scale (the transform's local x and y scale).</summary>
    public Vector2 Scale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>The rectangle's turn about its pivot in degrees, counter-clockwise (the transform's rotation about z).</summary>
    public float Rotation
    {
        get => UIMath.AngleOf(Transform.LocalRotation);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var canvas = RootCanvasHere;
            if (canvas != null)
                return canvas.Size;
            return SizeIn(ParentSize);
        }
    }

    /// <summary>The rectangle in its own space: the pivot at the origin.</summary>
    public UIRect Rect
    {
        get
        {
            var size = Size;
            return new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space (the parent's pivot at the origin).</summary>
    public Vector2 LocalPosition
    {
        get => RootCanvasHere != null ? Vector2.Zero : LocalPositionIn(ParentPivot, ParentSize);
        set
        {
            if (RootCanvasHere != null)
                return;
            AnchoredPosition += value - LocalPositionIn(ParentPivot, ParentSize);
        }
    }

    /// <summary>The pivot's position in canvas space (origin at the canvas's lower-left corner).</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToCanvas);
        set
        {
            var parent = ParentRect;
            if (parent == null || RootCanvasHere != null)
                return;
            Matrix3x2.Invert(parent.LocalToCanvas, out var inverse);
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>The matrix from this rectangle's space to canvas space.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var canvas = RootCanvasHere;
            if (canvas != null)
                return Matrix3x2.CreateTranslation(canvas.Size * 0.5f);
            var parent = ParentRect;
            var local = UIMath.LocalMatrix(Transform, LocalPosition);
            return parent == null ? local : local * parent.LocalToCanvas;
        }
    }

    /// <summary>Puts both anchors at the corners of the parent and the edges on them (a rectangle that fills its parent).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors both corners at one point of the parent (0 to 1 each way), with a size and an offset from that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>The rectangle transform of <paramref name="obj"/>, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => Find(obj) ?? obj.AddComponent<RectTransform>();

    /// <summary>The rectangle transform of the parent object, or null.</summary>
    public RectTransform? ParentRect => Object.Parent is { } parent ? Find(parent) : null;

    /// <summary>The live rectangle transform of <paramref name="obj"/>, or null, without a component search.</summary>
    internal static RectTransform? Find(SceneObject obj) => obj.RectSlot is RectTransform { Destroyed: false } rect ? rect : null;

    internal override void OnAttached()
    {
        if (Object.RectSlot is not RectTransform { Destroyed: false })
            Object.RectSlot = this;
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + SizeDelta;

    internal Vector2 LocalPositionIn(Vector2 parentPivot, Vector2 parentSize)
    {
        var parentMin = -parentPivot * parentSize;
        var reference = parentMin + parentSize * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        return reference + AnchoredPosition;
    }

    // The graphic, group and layout components of this object, registered by themselves, so drawing and hit testing
    // need no component search.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal LayoutGroup? Layout;
    internal ContentSizeFitter? Fitter;
    internal Canvas? OwnCanvas;
    internal Button? Button;

    /// <summary>The canvas when this object is a root canvas (its rectangle is the whole canvas), else null.</summary>
    internal Canvas? RootCanvasHere => OwnCanvas != null && OwnCanvas.IsRoot ? OwnCanvas : null;

    private Vector2 ParentSize
    {
        get
        {
            var parent = ParentRect;
            if (parent != null)
                return parent.Size;
            return Canvas.DefaultCanvasSize;
        }
    }

    private Vector2 ParentPivot => ParentRect?.RootCanvasHere != null ? new Vector2(0.5f, 0.5f) : ParentRect?.Pivot ?? new Vector2(0.5f, 0.5f);
}
