using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// The interface of one scene: its enabled canvases by sort order, the layout pass, the draw list and the hit test
/// that the event system uses. Every walk of the hierarchy lives here so drawing and hitting agree.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _rootsInOrder = new();
    private readonly List<RectTransform> _fitters = new();
    private readonly List<Button> _shortcutButtons = new();
    private bool _orderDirty = true;
    private int _enableSerial;
    // The canvas being walked: its own matrix and the whole window in its space, where rectangles that fill the
    // screen go.
    private Matrix3x2 _canvasMatrix;
    private UIRect _screenRect;

    internal UISystem()
    {
    }

    /// <summary>The interface of <paramref name="scene"/> (the same as <c>scene.UI</c>).</summary>
    public static UISystem For(Scenes.Scene scene) => scene.UI;

    /// <summary>The scene's event system, once one exists.</summary>
    public EventSystem? Events { get; internal set; }

    /// <summary>The buttons that a key clicks, in the order their keys were given.</summary>
    internal List<Button> ShortcutButtons => _shortcutButtons;

    /// <summary>The text field that has the keyboard, or null.</summary>
    internal InputField? KeyboardOwner { get; set; }

    /// <summary>The last frame (<see cref="Input.InputState.FrameCount"/>) whose typed keys a text field took.</summary>
    internal long KeyboardTakenFrame { get; set; } = -1;

    /// <summary>The list filled by <see cref="BuildDrawList"/>.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>Enabled root canvases from the bottom (drawn first) to the top.</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            SortIfNeeded();
            return _rootsInOrder;
        }
    }

    /// <summary>Runs the layout, then fills <see cref="DrawList"/> for a view.</summary>
    public UIDrawList BuildDrawList(UIViewport viewport)
    {
        UpdateLayout();
        var list = DrawList;
        list.Begin(viewport);
        // By index: a foreach through the read-only view would allocate its enumerator every frame.
        var roots = RootCanvases;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            list.BeginCanvas(canvas);
            var (matrix, rect) = BeginCanvas(canvas, viewport);
            DrawNode(list, canvas.Object, matrix, rect, 1f, false, null);
        }
        return list;
    }

    /// <summary>
    /// The top-most raycast target under a window pixel (origin lower left), skipping subtrees whose group does not
    /// block raycasts; null when the pointer is over no such element. A target under a group that blocks but is not
    /// interactable is still hit (nothing below it is), it only takes no press.
    /// </summary>
    public Graphic? HitTest(Vector2 windowPixel, UIViewport viewport) => HitTest(windowPixel, viewport, out _);

    /// <summary>
    /// <see cref="HitTest(Vector2, UIViewport)"/>, telling also whether the target may take the press: false when a
    /// group above it is not interactable.
    /// </summary>
    public Graphic? HitTest(Vector2 windowPixel, UIViewport viewport, out bool interactable)
    {
        interactable = false;
        var roots = RootCanvases;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var size = canvas.SizeFor(viewport.Size);
            var point = viewport.WindowToCanvas(windowPixel, size);
            var (matrix, rect) = BeginCanvas(canvas, viewport);
            // Outside the canvas (in the letterbox's bars) only what fills the screen is there to be hit.
            var outside = point.X < 0f || point.Y < 0f || point.X > size.X || point.Y > size.Y;
            var found = new Hit();
            HitNode(canvas.Object, matrix, rect, point, false, false, !outside, null, ref found);
            if (found.Graphic != null)
            {
                interactable = found.Interactable;
                return found.Graphic;
            }
        }
        return null;
    }

    /// <summary>Sizes fitted rectangles to their content, then places the children of layout groups.</summary>
    public void UpdateLayout()
    {
        var roots = RootCanvases;
        for (var c = 0; c < roots.Count; c++)
        {
            var canvas = roots[c];
            if (!canvas.IsActiveAndEnabled)
                continue;
            _fitters.Clear();
            CollectLayout(canvas.Object, _fitters);
            // Content first (deepest first), so groups see their children's fitted sizes.
            for (var i = _fitters.Count - 1; i >= 0; i--)
                _fitters[i].Fitter?.Apply(_fitters[i]);
            for (var i = 0; i < _fitters.Count; i++)
                if (_fitters[i].Layout is { IsActiveAndEnabled: true } layout)
                    layout.Apply(_fitters[i]);
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.EnableSerial = ++_enableSerial;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            _orderDirty = true;
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    internal void SetShortcut(Button button, bool has)
    {
        if (!has)
            _shortcutButtons.Remove(button);
        else if (!_shortcutButtons.Contains(button))
            _shortcutButtons.Add(button);
    }

    private void SortIfNeeded()
    {
        if (!_orderDirty)
            return;
        _orderDirty = false;
        _rootsInOrder.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsRoot)
                _rootsInOrder.Add(canvas);
        _rootsInOrder.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial));
    }

    // The matrix and rectangle of a root canvas, noting where the window lies in its space.
    private (Matrix3x2 Matrix, UIRect Rect) BeginCanvas(Canvas canvas, UIViewport viewport)
    {
        var size = canvas.SizeFor(viewport.Size);
        var matrix = Matrix3x2.CreateTranslation(size * 0.5f);
        // The window's lower-left pixel is the canvas point -Offset / ppu; the canvas's middle is the origin here.
        var perUnit = viewport.PixelsPerUnit(size);
        var window = (viewport.Size + viewport.Offset * 2f) / perUnit;
        var corner = -viewport.Offset / perUnit - size * 0.5f;
        _canvasMatrix = matrix;
        _screenRect = new UIRect(corner.X, corner.Y, window.X, window.Y);
        return (matrix, new UIRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y));
    }

    private void DrawNode(UIDrawList list, SceneObject obj, Matrix3x2 matrix, UIRect rect, float alpha, bool fills, UIRect? clip)
    {
        var rt = RectTransform.Find(obj);
        if (rt != null)
        {
            if (rt.Group is { IsActiveAndEnabled: true } group)
                alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
            // A clear subtree draws nothing of its own, but a group below that ignores its parents may still show.
            if (alpha > 0f && rt.Graphic is { IsActiveAndEnabled: true } graphic)
            {
                list.Matrix = matrix;
                list.CurrentFillsScreen = fills;
                list.CurrentClip = clip;
                var tint = new Color(1f, 1f, 1f, alpha);
                if (rt.Button is { Interactable: false } button)
                    tint *= button.DisabledTint;
                graphic.Draw(list, rect, tint);
            }
        }
        if (rt is { ClipsChildren: true })
            clip = Intersect(clip, Bounds(matrix, rect));
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Enter(child, matrix, rect, out var childMatrix, out var childRect, out var childFills))
                continue;
            DrawNode(list, child, childMatrix, childRect, alpha, fills || childFills, clip);
        }
    }

    private struct Hit
    {
        public Graphic? Graphic;
        public bool Interactable;
    }

    private void HitNode(SceneObject obj, Matrix3x2 matrix, UIRect rect, Vector2 point, bool passedThrough, bool inert, bool reachable,
        UIRect? clip, ref Hit hit)
    {
        var rt = RectTransform.Find(obj);
        if (rt != null)
        {
            // A group that ignores its parents takes presses by its own flags alone. One that does not block raycasts
            // lets presses through to what lies below; one that blocks but is not interactable stops them unused.
            if (rt.Group is { IsActiveAndEnabled: true } group)
            {
                var inherits = !group.IgnoreParentGroups;
                passedThrough = (inherits && passedThrough) || !group.BlocksRaycasts;
                inert = (inherits && inert) || !group.Interactable;
            }
            if (!passedThrough && reachable && (clip == null || clip.Value.Contains(point)) && rt.Graphic is { IsActiveAndEnabled: true, RaycastTarget: true } graphic &&
                Matrix3x2.Invert(matrix, out var inverse) &&
                rect.Contains(Vector2.Transform(point, inverse)))
            {
                hit.Graphic = graphic;
                hit.Interactable = !inert;
            }
        }
        if (rt is { ClipsChildren: true })
            clip = Intersect(clip, Bounds(matrix, rect));
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Enter(child, matrix, rect, out var childMatrix, out var childRect, out var childFills))
                continue;
            HitNode(child, childMatrix, childRect, point, passedThrough, inert, reachable || childFills, clip, ref hit);
        }
    }

    // The canvas-space bounds of a rectangle placed by a matrix.
    private static UIRect Bounds(in Matrix3x2 matrix, in UIRect rect)
    {
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(rect.Max, matrix);
        var c = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), matrix);
        var d = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static UIRect Intersect(UIRect? outer, UIRect inner)
    {
        if (outer is not { } o)
            return inner;
        var min = Vector2.Max(o.Min, inner.Min);
        var max = Vector2.Max(min, Vector2.Min(o.Max, inner.Max));
        return new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The matrix and rectangle of a child, and whether it fills the screen (then both are the whole window's in the
    /// canvas), or false when the child is not shown (inactive, or its own canvas is off).
    /// </summary>
    private bool Enter(SceneObject child, in Matrix3x2 parentMatrix, in UIRect parentRect, out Matrix3x2 matrix, out UIRect rect, out bool fills)
    {
        matrix = parentMatrix;
        rect = parentRect;
        fills = false;
        if (!child.ActiveInHierarchy)
            return false;
        var rt = RectTransform.Find(child);
        if (rt == null)
            return true;
        if (rt.OwnCanvas is { } nested && !nested.IsActiveAndEnabled)
            return false;
        if (rt.FillsScreen)
        {
            fills = true;
            matrix = _canvasMatrix;
            rect = _screenRect;
            return true;
        }
        var parentSize = parentRect.Size;
        var parentPivot = parentSize.X > 0f && parentSize.Y > 0f
            ? new Vector2(-parentRect.X / parentSize.X, -parentRect.Y / parentSize.Y)
            : new Vector2(0.5f, 0.5f);
        var size = rt.SizeIn(parentSize);
        var local = UIMath.LocalMatrix(rt.Transform, rt.LocalPositionIn(parentPivot, parentSize));
        matrix = local * parentMatrix;
        rect = new UIRect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);
        return true;
    }

    private static void CollectLayout(SceneObject obj, List<RectTransform> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        var rt = RectTransform.Find(obj);
        if (rt != null && (rt.Fitter != null || rt.Layout != null))
            into.Add(rt);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            CollectLayout(children[i], into);
    }
}
