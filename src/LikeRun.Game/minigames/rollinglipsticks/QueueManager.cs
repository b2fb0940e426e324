using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// The snake behind the runner: entry 0 is the runner's own queue object (the leader), the entries after it the
/// followers, front to back. Each physics step every follower chases the one ahead of it, already moved.
/// </summary>
public sealed class QueueManager : SceneComponent
{
    private static readonly SingleInstance<QueueManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<QueueDelegate> AddedEvent = new();
    private static readonly RunEvent<QueueDelegate> RemovedEvent = new();

    /// <summary>Hears a queue object joining or leaving the queue.</summary>
    public delegate void QueueDelegate(QueueObject queueObject);

    /// <summary>The leader, then the followers front to back.</summary>
    public List<QueueObject> _queuedObjects = new();

    /// <summary>The queue created last.</summary>
    public static QueueManager? Instance => Single.Instance;

    /// <summary>A follower joined the queue.</summary>
    public static event QueueDelegate? OnObjectAdded
    {
        add => AddedEvent.Add(value);
        remove => AddedEvent.Remove(value);
    }

    /// <summary>A follower left the queue.</summary>
    public static event QueueDelegate? OnObjectRemoved
    {
        add => RemovedEvent.Add(value);
        remove => RemovedEvent.Remove(value);
    }

    /// <summary>The number of followers.</summary>
    public int Length => Math.Max(0, _queuedObjects.Count - 1);

    /// <summary>The <paramref name="index"/>-th follower, 0 the first.</summary>
    public QueueObject this[int index] => (uint)index < (uint)Length
        ? _queuedObjects[index + 1]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The queue has {Length} followers.");

    /// <summary>Puts <paramref name="queueObject"/> at the back of the queue.</summary>
    public void AddObjectToQueue(QueueObject queueObject)
    {
        _queuedObjects.Add(queueObject);
        AddedEvent.Handlers?.Invoke(queueObject);
    }

    /// <summary>Takes <paramref name="queueObject"/> out of the queue; nothing if it is not queued.</summary>
    public void RemoveFromQueue(QueueObject queueObject)
    {
        var at = _queuedObjects.IndexOf(queueObject);
        if (at < 0)
            return;
        _queuedObjects.RemoveAt(at);
        RemovedEvent.Handlers?.Invoke(queueObject);
    }

    /// <summary>Takes the first follower out of the queue.</summary>
    public void RemoveFirstObject() => RemoveFromQueue(this[0]);

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        var step = Scene.Clock.FixedDeltaTime;
        for (var j = 1; j < _queuedObjects.Count; j++)
            _queuedObjects[j].FollowObject(_queuedObjects[j - 1], step);
    }
}
