using System.Numerics;
using System.Text;

namespace LikeRun.Engine.Input;

/// <summary>
/// The raw pointer and keyboard axes as one frame sees them. The host (or a test) writes raw events at any time;
/// <see cref="BeginFrame"/> turns them into this frame's snapshot. Positions are in window pixels with the origin at
/// the bottom left. A press and its release that both fall between two frames (a quick tap) are seen as down in the
/// next frame, at the press's position, and up in the frame after, at the release's: every press is held for at least
/// one frame, and a frame that sees both a press and a release sees the release of an earlier press. Typed text
/// (characters, backspace, enter and escape, in the order typed) reaches the frame after it was typed, all of it at once.
/// </summary>
public sealed class InputState
{
    // Presses and releases in the order they came, not yet taken by a frame.
    private readonly Queue<(bool Down, Vector2 Position)> _buttonEvents = new();
    private bool _rawDown;
    private bool _seenDown;
    private Vector2 _rawPosition;
    private float _rawHorizontal;
    private float _rawVertical;
    private readonly StringBuilder _rawTyped = new();

    /// <summary>What <see cref="Typed"/> holds for a press of the backspace key.</summary>
    public const char Backspace = '\b';

    /// <summary>What <see cref="Typed"/> holds for a press of the enter key.</summary>
    public const char Enter = '\n';

    /// <summary>What <see cref="Typed"/> holds for a press of the escape key.</summary>
    public const char Escape = '\u001b';

    /// <summary>The snapshots taken so far: a reader that steps once a frame tells the frames apart by it.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True in the frame in which the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True while the pointer is down (also in the frames it went down and up).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame in which the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The pointer's position this frame, in pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer's movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The horizontal keyboard axis, -1 to 1.</summary>
    public float Horizontal { get; private set; }

    /// <summary>The vertical keyboard axis, -1 to 1.</summary>
    public float Vertical { get; private set; }

    /// <summary>
    /// What was typed since the last frame, in order: characters as typed, <see cref="Backspace"/>,
    /// <see cref="Enter"/> and <see cref="Escape"/> for those keys; empty when nothing was.
    /// </summary>
    public string Typed { get; private set; } = "";

    /// <summary>Raw: a character was typed (or <see cref="Backspace"/>, <see cref="Enter"/> or <see cref="Escape"/> pressed).</summary>
    public void TypeCharacter(char c) => _rawTyped.Append(c);

    /// <summary>Raw: each character of <paramref name="text"/> was typed, in order.</summary>
    public void TypeText(string text) => _rawTyped.Append(text);

    /// <summary>Raw: the pointer went down at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position)
    {
        _rawPosition = position;
        if (_rawDown)
            return;
        _rawDown = true;
        _buttonEvents.Enqueue((true, position));
    }

    /// <summary>Raw: the pointer moved to <paramref name="position"/>.</summary>
    public void PointerMove(Vector2 position) => _rawPosition = position;

    /// <summary>Raw: the pointer went up at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position)
    {
        _rawPosition = position;
        if (!_rawDown)
            return;
        _rawDown = false;
        _buttonEvents.Enqueue((false, position));
    }

    /// <summary>Raw: the keyboard axes.</summary>
    public void SetAxes(float horizontal, float vertical)
    {
        _rawHorizontal = Math.Clamp(horizontal, -1f, 1f);
        _rawVertical = Math.Clamp(vertical, -1f, 1f);
    }

    /// <summary>
    /// Takes this frame's snapshot of the raw events written since the last frame. A frame takes at most one press and
    /// one release, and never the release of the press it takes: those wait for the next frames, where the pointer is
    /// placed where they happened.
    /// </summary>
    public void BeginFrame()
    {
        FrameCount++;
        var pressed = false;
        var released = false;
        var position = _rawPosition;
        while (_buttonEvents.Count > 0)
        {
            var (down, at) = _buttonEvents.Peek();
            if (down ? pressed : pressed || released)
                break;
            _buttonEvents.Dequeue();
            pressed |= down;
            released |= !down;
            _seenDown = down;
            position = at;
        }
        if (_buttonEvents.Count == 0)
            position = _rawPosition;
        PointerPressed = pressed;
        PointerReleased = released;
        PointerHeld = _seenDown;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        Horizontal = _rawHorizontal;
        Vertical = _rawVertical;
        Typed = _rawTyped.Length == 0 ? "" : _rawTyped.ToString();
        _rawTyped.Clear();
    }
}
