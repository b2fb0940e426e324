using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// Turns the scene's raw pointer into interface events, once per frame. A press goes to the top-most raycast target
/// under the pointer (see <see cref="UISystem.HitTest(Vector2, UIViewport)"/>); from there the down, click and drag
/// handlers are looked for on that object and then on its parents, and every enabled component of the first object
/// that has one hears the event. A target under a group that is not interactable takes the press and does nothing
/// with it. A click is a release over the object that took the press; a drag starts once the pointer has moved
/// <see cref="DragThreshold"/> pixels; a drag that ends over an object hands it the drop (its drop handler, found the
/// same way, hears it before the dragged object's end of drag). The object under the pointer is followed for enter and
/// exit: coming over an object enters it and each parent not entered yet, leaving it exits those it is no longer
/// under; it is looked at only on a frame the pointer moves, is pressed, held or released. The pointer stays in <see cref="Scene.Input"/> for the game's own input: the
/// interface never consumes it. The window size comes from the device facts the host updates each frame.
/// <para>
/// Keys: each enter or escape in the frame's typed text (<see cref="Input.InputState.Enter"/>,
/// <see cref="Input.InputState.Escape"/>) clicks one button whose <see cref="Button.Shortcut"/> is that key's
/// (<see cref="ButtonShortcut.Submit"/>, <see cref="ButtonShortcut.Cancel"/>) and that a press of the mouse could click
/// now: interactable, not fully faded out, and the click target of a press at its middle (so a button under another
/// screen, a blocker or a group that takes no presses does not answer). Of several, the one on the top-most canvas
/// answers. The click takes the mouse's path (the object's click handlers), so whatever guards a click guards the key.
/// No key clicks anything while a text field has the keyboard, nor in the frame a field took the keys. Only a frame
/// with typed text looks at the shortcuts.
/// </para>
/// </summary>
public sealed class EventSystem : SceneComponent
{
    private readonly PointerEventData _data = new();
    private readonly PointerEventData _keyData = new();
    private bool _pressing;
    private bool _hoverKnown;
    private Vector2 _hoverPosition;
    private readonly List<SceneObject> _entered = new();
    private readonly List<SceneObject> _entering = new();

    /// <summary>Distance in window pixels the pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer data of the current or last press.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>The event system of the active scene, or null.</summary>
    public static EventSystem? Current => Engine.Scenes.Scene.Active is { } scene ? UISystem.For(scene).Events : null;

    /// <summary>Makes sure <paramref name="scene"/> has an event system, creating one on an object of its own.</summary>
    public static EventSystem EnsureIn(Scenes.Scene scene)
    {
        var ui = UISystem.For(scene);
        if (ui.Events is { IsAlive: true } existing)
            return existing;
        var found = scene.FindFirst<EventSystem>();
        if (found != null)
            return found;
        return scene.CreateObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>Whether a raycast target of the interface is under the pointer now.</summary>
    public bool IsPointerOverUI() => HitAt(Scene.Input.PointerPosition) != null;

    /// <summary>The top-most raycast target under a window pixel (origin lower left), or null.</summary>
    public Graphic? HitAt(Vector2 windowPixel) => HitAt(windowPixel, out _);

    private Graphic? HitAt(Vector2 windowPixel, out bool interactable)
    {
        var ui = UISystem.For(Scene);
        ui.UpdateLayout();
        return ui.HitTest(windowPixel, UIViewport.Current, out interactable);
    }

    // The object that takes a press at a window pixel: the hit target, unless it may not take presses.
    private SceneObject? PressTarget(Vector2 windowPixel)
    {
        var hit = HitAt(windowPixel, out var interactable);
        return interactable ? hit?.Object : null;
    }

    /// <inheritdoc />
    protected internal override void OnCreate() => UISystem.For(Scene).Events = this;

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var ui = UISystem.For(Scene);
        if (ui.Events == this)
            ui.Events = null;
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var input = Scene.Input;
        var position = input.PointerPosition;
        if (!_hoverKnown || position != _hoverPosition || input.PointerPressed || input.PointerHeld || input.PointerReleased)
            Hover(position);
        // A release that comes with a press ends an earlier press (a press's own release is never in its first frame),
        // where that press was last seen.
        if (_pressing && input.PointerReleased && input.PointerPressed)
            Release(_data.Position);
        if (input.PointerPressed)
            Press(position);
        if (_pressing && input.PointerHeld)
            Move(position, input.PointerDelta);
        if (_pressing && input.PointerReleased && !input.PointerPressed)
            Release(position);
        if (input.Typed.Length > 0)
            Keys(input.Typed, input.FrameCount);
    }

    // Clicks the button of each enter and escape typed this frame, unless a text field has the keys.
    private void Keys(string typed, long frame)
    {
        var ui = UISystem.For(Scene);
        var laidOut = false;
        for (var i = 0; i < typed.Length; i++)
        {
            var shortcut = typed[i] switch
            {
                Input.InputState.Enter => ButtonShortcut.Submit,
                Input.InputState.Escape => ButtonShortcut.Cancel,
                _ => ButtonShortcut.None,
            };
            if (shortcut == ButtonShortcut.None)
                continue;
            if (ui.KeyboardOwner is { IsAlive: true, IsFocused: true } || ui.KeyboardTakenFrame == frame)
                return;
            if (!laidOut)
            {
                ui.UpdateLayout();
                laidOut = true;
            }
            if (ShortcutTarget(ui, shortcut) is not { } button || !TryCenterPixel(button.RectTransform, out var pixel, out var canvas))
                continue;
            _keyData.Position = _keyData.PressPosition = pixel;
            _keyData.CanvasPosition = UIViewport.Current.WindowToCanvas(pixel, canvas.Size);
            _keyData.PointerPress = button.Object;
            _keyData.PressedGraphic = null;
            _keyData.EligibleForClick = true;
            Execute<IPointerClickHandler>(button.Object, _keyData, static (h, d) => h.OnPointerClick(d));
        }
    }

    // The button with this shortcut that a click at its middle would reach now, the one on the top-most canvas first.
    private Button? ShortcutTarget(UISystem ui, ButtonShortcut shortcut)
    {
        Button? best = null;
        var bestOrder = -1;
        var buttons = ui.ShortcutButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button.Shortcut != shortcut || !button.IsAlive || !button.IsInteractable || !Shown(button.Object))
                continue;
            if (!TryCenterPixel(button.RectTransform, out var pixel, out var canvas) ||
                FindHandler<IPointerClickHandler>(PressTarget(pixel)) != button.Object)
                continue;
            var order = IndexOf(ui.RootCanvases, canvas);
            if (order > bestOrder)
            {
                best = button;
                bestOrder = order;
            }
        }
        return best;
    }

    // Not faded out: the groups over the object leave some of it to see.
    private static bool Shown(SceneObject obj)
    {
        var alpha = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (RectTransform.Find(o)?.Group is not { IsActiveAndEnabled: true } group)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha > 0f;
    }

    // The window pixel (origin lower left) of a rectangle's middle, and the root canvas it is on.
    private static bool TryCenterPixel(RectTransform rect, out Vector2 pixel, out Canvas root)
    {
        Canvas? top = null;
        for (var o = rect.Object; o != null; o = o.Parent)
            if (RectTransform.Find(o)?.OwnCanvas is { } canvas)
                top = canvas;
        root = top!;
        pixel = top == null ? default : UIViewport.Current.CanvasToWindow(Vector2.Transform(rect.Rect.Center, rect.LocalToCanvas), top.Size);
        return top != null;
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] == canvas)
                return i;
        return -1;
    }

    // Follows the object under the pointer: exits the entered objects it is no longer over, then enters the new ones.
    private void Hover(Vector2 position)
    {
        _hoverKnown = true;
        _hoverPosition = position;
        var over = HitAt(position)?.Object;
        if (over == _data.PointerEnter && (over == null || Usable(over)))
            return;
        _data.PointerEnter = over;
        _entering.Clear();
        for (var o = over; o != null; o = o.Parent)
            _entering.Add(o);
        for (var i = 0; i < _entered.Count; i++)
            if (!_entering.Contains(_entered[i]))
                Execute<IPointerExitHandler>(_entered[i], static (h, d) => h.OnPointerExit(d));
        for (var i = _entering.Count - 1; i >= 0; i--)
            if (!_entered.Contains(_entering[i]))
                Execute<IPointerEnterHandler>(_entering[i], static (h, d) => h.OnPointerEnter(d));
        _entered.Clear();
        _entered.AddRange(_entering);
    }

    private void Press(Vector2 position)
    {
        var hit = HitAt(position, out var interactable);
        var target = interactable ? hit?.Object : null;
        _pressing = true;
        _data.Pressing = true;
        _data.Position = position;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.PressedGraphic = hit;
        _data.CanvasPosition = hit != null ? CanvasPoint(hit, position) : position;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        var down = FindHandler<IPointerDownHandler>(target);
        _data.PointerPress = down ?? FindHandler<IPointerClickHandler>(target);
        _data.PointerDrag = FindHandler<IDragHandler>(target) ?? FindHandler<IBeginDragHandler>(target);
        if (down != null)
            Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 position, Vector2 delta)
    {
        _data.Position = position;
        _data.Delta = delta;
        var drag = _data.PointerDrag;
        if (drag == null || !Usable(drag))
            return;
        if (!_data.Dragging && Vector2.Distance(position, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            if (_data.PointerPress != null && _data.PointerPress != drag)
            {
                Execute<IPointerUpHandler>(_data.PointerPress, static (h, d) => h.OnPointerUp(d));
                _data.PointerPress = null;
                _data.EligibleForClick = false;
            }
        }
        if (_data.Dragging && delta != Vector2.Zero)
            Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 position)
    {
        _pressing = false;
        _data.Pressing = false;
        _data.Position = position;
        var press = _data.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            var clickTarget = FindHandler<IPointerClickHandler>(PressTarget(position));
            if (_data.EligibleForClick && clickTarget == press)
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (_data.Dragging && _data.PointerDrag != null)
        {
            var drop = FindHandler<IDropHandler>(PressTarget(position));
            if (drop != null)
                Execute<IDropHandler>(drop, static (h, d) => h.OnDrop(d));
        }
        if (_data.Dragging && _data.PointerDrag != null)
            Execute<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.EligibleForClick = false;
    }

    private static Vector2 CanvasPoint(Graphic hit, Vector2 position)
    {
        var canvas = hit.GetComponentInParent<Canvas>();
        for (var c = canvas; c != null; c = c.Object.Parent?.GetComponentInParent<Canvas>())
            canvas = c;
        return canvas == null ? position : UIViewport.Current.WindowToCanvas(position, canvas.Size);
    }

    private static bool Usable(SceneObject obj) => obj.IsAlive && obj.ActiveInHierarchy;

    /// <summary>The object, from <paramref name="start"/> up, with an enabled component implementing <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return o;
        }
        return null;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class => Execute(target, _data, call);

    private static void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!Usable(target))
            return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                call(handler, data);
    }
}
