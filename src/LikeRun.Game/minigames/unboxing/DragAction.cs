using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Haptics;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// A drag on a part of the package (tear the tape, lift the lid): the drag's length, or its share along a direction,
/// adds progress. While almost no progress is made the hint comes back after a pause.
/// </summary>
public sealed class DragAction : PackageAction, IDragHandle
{
    /// <summary>The object whose forward axis is the drag's direction.</summary>
    public Transform? _dragDirection;

    /// <summary>Progress per unit of drag.</summary>
    public float _multiplier = 0.5f;

    /// <summary>Whether a drag backwards adds nothing.</summary>
    public bool _disableReverse;

    /// <summary>Whether any direction counts (the drag's length).</summary>
    public bool _ignoreDirection = true;

    /// <inheritdoc />
    public void OnDragged(DragData data)
    {
        if (!IsActive)
            return;
        StopTutorial();
        TapticVexo.Light();
        _tutorialCounter?.Kill();
        if (Value < _tutorialValue)
            _tutorialCounter = Scene.Timing.Tweens.DelayedCall(TutorialDelay, StartTutorial).SetLink(Object);
        float amount;
        if (_ignoreDirection || _dragDirection == null)
        {
            amount = data.WorldDelta.Length();
        }
        else
        {
            var delta = data.WorldDelta;
            if (delta.Length() > 1f)
                delta = Vector3.Normalize(delta);
            amount = Vector3.Dot(delta, _dragDirection.Forward);
        }
        amount *= _multiplier;
        if (_disableReverse)
            amount = MathF.Max(amount, 0f);
        AddValue(amount);
        AnimateAnimators();
    }
}
