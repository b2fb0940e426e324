namespace LikeRun.Game.Core.Variables;

/// <summary>
/// An event channel that objects share: listeners register, anyone invokes. The callback list starts with one
/// callback that does nothing, so invoking never finds it empty.
/// </summary>
public sealed class EventVar
{
    private static readonly Action Nothing = static () => { };

    /// <summary>The callbacks in order, as one delegate; adding and removing replace it atomically.</summary>
    public Action Value = Nothing;

    /// <summary>Adds <paramref name="callback"/> at the end.</summary>
    public void AddListener(Action callback) => Replace(current => current + callback);

    /// <summary>Removes the last registration of <paramref name="callback"/>.</summary>
    public void RemoveListener(Action callback) => Replace(current => current - callback);

    /// <summary>Calls every callback in order.</summary>
    public void Invoke() => Value?.Invoke();

    /// <summary>Drops every listener.</summary>
    public void Clear() => Volatile.Write(ref Value, Nothing);

    private void Replace(Func<Action, Action?> change)
    {
        while (true)
        {
            var current = Volatile.Read(ref Value);
            var next = change(current) ?? Nothing;
            if (Interlocked.CompareExchange(ref Value, next, current) == current)
                return;
        }
    }
}
