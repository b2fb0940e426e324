using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// Smooths the snake's changes: a new follower eases into its chase over the reposition time; when the first
/// follower is taken the new first one closes up in a quarter second; when the last is taken the finish decides the
/// level 0.75 s later, in real time.
/// </summary>
public sealed class QueueObjectTransitionController : SceneComponent
{
    /// <summary>Seconds the short closing-up takes when the first follower is taken.</summary>
    public const float CloseUpSeconds = 0.25f;

    /// <summary>Real seconds from the queue running empty to the end of the level.</summary>
    public const float EmptyQueueSeconds = 0.75f;

    private QueueManager.QueueDelegate? _added;
    private QueueManager.QueueDelegate? _removed;

    /// <summary>Seconds a new follower takes to chase at full pace.</summary>
    public float _queueRepositionDuration = 0.5f;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _added = OnObjectAdded;
        _removed = OnObjectRemoved;
        SubscribeWhileEnabled(() =>
        {
            QueueManager.OnObjectAdded += _added;
            QueueManager.OnObjectRemoved += _removed;
        }, () =>
        {
            QueueManager.OnObjectAdded -= _added;
            QueueManager.OnObjectRemoved -= _removed;
        });
    }

    private void OnObjectAdded(QueueObject added) =>
        Scene.Timing.Tweens.To(() => added.VerticalFollowSpeed, v => added.VerticalFollowSpeed = v, 1f, _queueRepositionDuration)
            .SetEase(Ease.Linear).SetLink(added.Object);

    private void OnObjectRemoved(QueueObject removed)
    {
        var queue = QueueManager.Instance;
        if (queue is { Length: > 0 })
        {
            var first = queue[0];
            first.VerticalFollowSpeed = 0f;
            Scene.Timing.Tweens.To(() => first.VerticalFollowSpeed, v => first.VerticalFollowSpeed = v, 1f, CloseUpSeconds)
                .SetEase(Ease.OutCirc).SetLink(first.Object);
            return;
        }
        Scene.Timing.Tweens.DelayedCall(EmptyQueueSeconds, () => RollingLipstickFinishManager.Instance?.FinishGame(), realTime: true).SetLink(Object);
    }
}
