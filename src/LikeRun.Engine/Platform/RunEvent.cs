namespace LikeRun.Engine.Platform;

/// <summary>
/// A multicast event that exists once per run: the listeners of a static event of the game. Declare it once as a
/// <c>static readonly</c> field and give the event custom accessors that call <see cref="Add"/> and
/// <see cref="Remove"/>; raise it through <see cref="Handlers"/>. Adding and removing replace the list atomically,
/// as a field-like event does.
/// </summary>
/// <typeparam name="T">The delegate type of the listeners.</typeparam>
public sealed class RunEvent<T> where T : Delegate
{
    private readonly RunSlot<T?> _slot = new();

    /// <summary>The listeners of the current run, or null when there are none.</summary>
    public T? Handlers => _slot.Value;

    /// <summary>Adds a listener at the end.</summary>
    public void Add(T? handler)
    {
        if (handler != null)
            Replace(handler, add: true);
    }

    /// <summary>Removes the last registration of a listener.</summary>
    public void Remove(T? handler)
    {
        if (handler != null)
            Replace(handler, add: false);
    }

    // Makes the new list and swaps it in, again if another thread swapped one in meanwhile.
    private void Replace(T handler, bool add)
    {
        ref var field = ref _slot.Ref;
        var now = field;
        T? seen;
        do
        {
            seen = now;
            var next = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            now = Interlocked.CompareExchange(ref field, next, seen);
        } while (!ReferenceEquals(now, seen));
    }
}
