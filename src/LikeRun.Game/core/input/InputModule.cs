using System.Numerics;
using LikeRun.Engine.Input;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Input;

/// <summary>
/// The shared input source of the mini-games: the live drag state of the finger (press point, last position, this
/// frame's movement, the offset from the press point, both also normalised by <see cref="MaxOffset"/>) and the press,
/// hold and release events with the pointer's position. It is a configuration record: one object serves every scene
/// that names it, and its state carries over from level to level. <see cref="Refresh"/> steps the drag state; the
/// scene's <see cref="InputManager"/> calls it once per frame while a mini-game plays. The press, hold and release
/// flags and the pointer position read the played scene's input at any time. Positions are window pixels with the
/// origin at the bottom left.
/// </summary>
public abstract class InputModule
{
    /// <summary>The pointer went down this step (raised with the pointer's position).</summary>
    public event Action<Vector2>? OnMouseDown;

    /// <summary>The pointer is held this step, the press step included.</summary>
    public event Action<Vector2>? OnMouseHold;

    /// <summary>The pointer went up this step.</summary>
    public event Action<Vector2>? OnMouseUp;

    /// <summary>Per-axis scale of the locked module's values; (1, 1) unless set.</summary>
    public Vector2 Normalizer = Vector2.One;

    /// <summary>Stored for readers; the module's own step ignores it.</summary>
    protected bool _isActive = true;

    /// <summary>The drag radius in pixels.</summary>
    protected float _maxOffset = 100f;

    /// <summary>Stored for readers; the module's own arithmetic does not use it.</summary>
    protected float _sensitivity = 1f;

    /// <summary>Pointer movement since the last step while held.</summary>
    protected Vector2 _delta;

    /// <summary>Pointer position minus the press point while held.</summary>
    protected Vector2 _offset;

    /// <summary><see cref="Delta"/> over <see cref="MaxOffset"/>, length at most 1.</summary>
    protected Vector2 _normalizedDelta;

    /// <summary><see cref="Offset"/> over <see cref="MaxOffset"/>.</summary>
    protected Vector2 _normalizedOffset;

    /// <summary>The press point.</summary>
    protected Vector2 _downPosition;

    /// <summary>The pointer position at the end of the last step.</summary>
    protected Vector2 _lastPosition;

    /// <summary>The last value of <see cref="MousePosition"/>.</summary>
    protected Vector2 _mousePosition;

    // The input and the frame of the last touch step: the module steps once a frame.
    private InputState? _steppedInput;
    private long _steppedFrame = -1;

    /// <summary>Stored only; the module's own step ignores it.</summary>
    public virtual bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>The drag radius in pixels.</summary>
    public virtual float MaxOffset
    {
        get => _maxOffset;
        set => _maxOffset = value;
    }

    /// <summary>Stored for readers that scale their own reaction by it.</summary>
    public virtual float Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = value;
    }

    /// <summary>Pointer movement since the last step while held; zero after a release.</summary>
    public virtual Vector2 Delta => _delta;

    /// <summary>Pointer position minus the press point while held; zero after a release.</summary>
    public virtual Vector2 Offset => _offset;

    /// <summary><see cref="Delta"/> over <see cref="MaxOffset"/>, length at most 1; kept after a release.</summary>
    public virtual Vector2 NormalizedDelta => _normalizedDelta;

    /// <summary><see cref="Offset"/> over <see cref="MaxOffset"/>; kept after a release.</summary>
    public virtual Vector2 NormalizedOffset => _normalizedOffset;

    /// <summary>The press point.</summary>
    public virtual Vector2 DownPosition => _downPosition;

    /// <summary>The pointer position at the end of the last step.</summary>
    public virtual Vector2 LastPosition => _lastPosition;

    /// <summary>The pointer's position now (also kept as the last value read).</summary>
    public virtual Vector2 MousePosition
    {
        get
        {
            if (Input is { } input)
                _mousePosition = input.PointerPosition;
            return _mousePosition;
        }
    }

    /// <summary>The pointer went down this frame.</summary>
    public virtual bool MouseDown => Input?.PointerPressed ?? false;

    /// <summary>The pointer is held this frame (the press frame included).</summary>
    public virtual bool MouseHold => Input?.PointerHeld ?? false;

    /// <summary>The pointer went up this frame.</summary>
    public virtual bool MouseUp => Input?.PointerReleased ?? false;

    /// <summary>
    /// One step of the drag state. The race's player control steps the shared module itself in its own frame hook (it
    /// reads the press and release it turns into her pose through it), while the scene's <see cref="InputManager"/>
    /// steps it too, so in a race frame the module is asked twice. The touch modules take only the first step of a
    /// frame: a second look would raise every press, hold and release again and zero the drag it had just measured,
    /// so a reader sees each event once, whoever else steps the module.
    /// </summary>
    public abstract void Refresh();

    /// <summary>Sets <see cref="Normalizer"/> to the 1080 x 1920 reference over the screen's size.</summary>
    public void GetNormalizer() => Normalizer = InputNormalizer.GetNormalizer(1080f, 1920f);

    /// <summary>
    /// The shared step of the touch modules: the press sets the press point, the hold fills the drag values
    /// (<see cref="HoldStep"/>) and the release zeroes <see cref="Delta"/> and <see cref="Offset"/>, each followed by
    /// its event; last, the pointer becomes the last position. A press and its release seen in one step raise down,
    /// hold and up in that order.
    /// </summary>
    protected void TouchStep()
    {
        // One look at the played scene's input serves the whole step; a second step in the same frame changes nothing.
        if (Input is not { } input || (input == _steppedInput && _steppedFrame == input.FrameCount))
            return;
        _steppedInput = input;
        _steppedFrame = input.FrameCount;
        var pointer = _mousePosition = input.PointerPosition;
        if (input.PointerPressed)
        {
            _downPosition = pointer;
            _lastPosition = pointer;
            OnMouseDown?.Invoke(pointer);
        }
        if (input.PointerHeld)
        {
            HoldStep(pointer);
            OnMouseHold?.Invoke(pointer);
        }
        if (input.PointerReleased)
        {
            _delta = Vector2.Zero;
            _offset = Vector2.Zero;
            OnMouseUp?.Invoke(pointer);
        }
        _lastPosition = pointer;
    }

    /// <summary>The drag values of a held step of <see cref="TouchStep"/>, the pointer at <paramref name="pointer"/>.</summary>
    protected virtual void HoldStep(Vector2 pointer)
    {
    }

    /// <summary><paramref name="value"/> with its length clamped to 1.</summary>
    protected static Vector2 ClampLength(Vector2 value)
    {
        var length = value.Length();
        return length > 1f ? value / length : value;
    }

    // The played scene's input: the module is shared by every scene that names it.
    private static InputState? Input => Scene.Active?.Input;
}
