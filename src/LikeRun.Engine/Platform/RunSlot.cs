namespace LikeRun.Engine.Platform;

/// <summary>
/// A value that exists once per run of the application, reached without a reference: the storage behind a static
/// property of the game (an <c>Instance</c>, a cached lookup, a lazily made service). Declare it once as a
/// <c>static readonly</c> field and forward the property to <see cref="Value"/>; each run then has its own value,
/// starting from the initial one. A read is the run lookup and one array index.
/// </summary>
/// <typeparam name="T">The value's type.</typeparam>
public sealed class RunSlot<T>
{
    private readonly int _index = RunState.AllocateSlot();
    private readonly Func<T>? _initial;

    /// <summary>A slot whose value starts as the default of <typeparamref name="T"/>.</summary>
    public RunSlot()
    {
    }

    /// <summary>
    /// A slot whose value starts as what <paramref name="initial"/> makes, called once per run when the value is
    /// first read or written (on whichever thread asks first; the call is made once).
    /// </summary>
    public RunSlot(Func<T> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        _initial = initial;
    }

    /// <summary>The value in the current run.</summary>
    public T Value
    {
        get => RunState.Current.Cell(_index, _initial).Value;
        set => RunState.Current.Cell(_index, _initial).Value = value;
    }

    /// <summary>The value's storage in the current run, for atomic updates.</summary>
    public ref T Ref => ref RunState.Current.Cell(_index, _initial).Value;

    /// <summary>The value in <paramref name="run"/> (component code passes its scene's run and skips the run lookup).</summary>
    public T In(RunState run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return run.Cell(_index, _initial).Value;
    }

    /// <summary>The value's storage in <paramref name="run"/>.</summary>
    public ref T RefIn(RunState run)
    {
        ArgumentNullException.ThrowIfNull(run);
        return ref run.Cell(_index, _initial).Value;
    }
}
