using System.Numerics;

namespace LikeRun.Engine.Input;

/// <summary>
/// The raw pointer and keyboard axes as one frame sees them. The host (or a test) writes raw events at any time;
/// <see cref="BeginFrame"/> turns them into this frame's snapshot. Positions are in window pixels with the origin at
/// the bottom left. A press and its release that both fall between two frames (a quick tap) are seen as down in the
/// next frame, at the press's position, and up in the frame after, at the release's: every press is held for at least
/// one frame, and a frame that sees both a press and a release sees the release of an earlier press.
/// </summary>
public sealed class InputState
{
    private bool _rawDown;
    private Vector2 _rawPosition;
    private bool _pressedSinceLastFrame;
    private bool _releasedSinceLastFrame;
    private Vector2 _pressPosition;
    // The press of this frame was released before the frame began: its release is reported one frame later.
    private bool _releaseOwed;
    private bool _releaseDue;
    private float _rawHorizontal;
    private float _rawVertical;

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

    /// <summary>Raw: the pointer went down at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position)
    {
        _rawPosition = position;
        if (!_rawDown)
        {
            _pressedSinceLastFrame = true;
            _pressPosition = position;
        }
        _rawDown = true;
    }

    /// <summary>Raw: the pointer moved to <paramref name="position"/>.</summary>
    public void PointerMove(Vector2 position) => _rawPosition = position;

    /// <summary>Raw: the pointer went up at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position)
    {
        _rawPosition = position;
        if (_rawDown)
        {
            if (_pressedSinceLastFrame)
                _releaseOwed = true;
            else
                _releasedSinceLastFrame = true;
        }
        _rawDown = false;
    }

    /// <summary>Raw: the keyboard axes.</summary>
    public void SetAxes(float horizontal, float vertical)
    {
        _rawHorizontal = Math.Clamp(horizontal, -1f, 1f);
        _rawVertical = Math.Clamp(vertical, -1f, 1f);
    }

    /// <summary>Takes this frame's snapshot of the raw events written since the last frame.</summary>
    public void BeginFrame()
    {
        PointerPressed = _pressedSinceLastFrame;
        PointerReleased = _releasedSinceLastFrame || _releaseDue;
        PointerHeld = _rawDown || _pressedSinceLastFrame;
        var position = _releaseOwed ? _pressPosition : _rawPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        _releaseDue = _releaseOwed;
        _releaseOwed = false;
        _pressedSinceLastFrame = false;
        _releasedSinceLastFrame = false;
        Horizontal = _rawHorizontal;
        Vertical = _rawVertical;
    }
}
