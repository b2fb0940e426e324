using System.Numerics;

namespace LikeRun.Engine.Physics;

/// <summary>
/// The pairs of colliders found touching at each physics step, compared with the last step's to raise enter, stay and
/// exit once each: the trigger pairs and the solid contacts each keep one. A pair is keyed by the two colliders'
/// serials, so it is the same pair whichever side found it.
/// </summary>
internal sealed class ContactBook
{
    private List<ContactPair> _pairs = new();
    private List<ContactPair> _previous = new();
    // The pairs found at the last step that have not ended since (a collider leaving the world ends its pairs).
    private readonly HashSet<long> _keys = new();
    // The pairs whose enter was raised and whose exit was not yet.
    private readonly HashSet<long> _entered = new();

    /// <summary>Starts a step's search: the pairs found so far become the last step's.</summary>
    public void Begin()
    {
        (_previous, _pairs) = (_pairs, _previous);
        _pairs.Clear();
        _keys.Clear();
    }

    /// <summary>Whether the pair of this key was found in this step already.</summary>
    public bool Contains(long key) => _keys.Contains(key);

    /// <summary>Records a pair found touching in this step (the lower serial first).</summary>
    public void Add(ContactPair pair)
    {
        _keys.Add(Key(pair.A, pair.B));
        _pairs.Add(pair);
    }

    /// <summary>Puts the step's pairs in a fixed order, so events come in the same order on every run.</summary>
    public void Sort() => _pairs.Sort(static (x, y) => Key(x.A, x.B).CompareTo(Key(y.A, y.B)));

    // Handlers may enable, disable or destroy colliders while they are called: the lists are walked by index and every
    // pair is checked against the sets again just before it is raised.
    /// <summary>Raises the exits of the pairs that ended, then the enter or stay of every pair found.</summary>
    public void Raise(Action<ContactPair, ContactPhase, Collider?> dispatch)
    {
        for (var i = 0; i < _previous.Count; i++)
        {
            var pair = _previous[i];
            var key = Key(pair.A, pair.B);
            if (!_keys.Contains(key) && _entered.Remove(key))
                dispatch(pair, ContactPhase.Exit, null);
        }
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            var key = Key(pair.A, pair.B);
            if (_keys.Contains(key))
                dispatch(pair, _entered.Add(key) ? ContactPhase.Enter : ContactPhase.Stay, null);
        }
    }

    /// <summary>
    /// Raises the exits of every pair the leaving collider was in. Pairs of this step whose enter has not been raised
    /// yet (the collider left from inside another handler of the same step) simply end: no enter, no exit.
    /// </summary>
    public void End(Collider leaving, Action<ContactPair, ContactPhase, Collider?> dispatch)
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.A != leaving && pair.B != leaving)
                continue;
            var key = Key(pair.A, pair.B);
            if (_keys.Remove(key) && _entered.Remove(key))
                dispatch(pair, ContactPhase.Exit, leaving);
        }
    }

    /// <summary>The key of the pair of <paramref name="a"/> and <paramref name="b"/>, in either order.</summary>
    public static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.Serial, b.Serial);
        var hi = Math.Max(a.Serial, b.Serial);
        return ((long)lo << 32) | (uint)hi;
    }
}
