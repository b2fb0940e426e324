using System.Numerics;

namespace LikeRun.Game.Core.Input;

/// <summary>
/// The touch module whose press point follows the finger: once the finger is farther than <see cref="InputModule.MaxOffset"/>
/// from it, the press point is dragged along so that the offset stays at that length.
/// </summary>
public sealed class FreeTouchInputModule : InputModule
{
    /// <inheritdoc />
    public override void Refresh() => TouchStep();

    /// <inheritdoc />
    protected override void HoldStep(Vector2 pointer)
    {
        _delta = pointer - _lastPosition;
        _offset = pointer - _downPosition;
        var length = _offset.Length();
        if (length > _maxOffset)
        {
            _downPosition = pointer - _offset / length * _maxOffset;
            _offset = pointer - _downPosition;
        }
        _normalizedDelta = ClampLength(_delta / _maxOffset);
        _normalizedOffset = _offset / _maxOffset;
    }
}
