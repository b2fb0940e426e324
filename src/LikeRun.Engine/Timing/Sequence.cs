namespace LikeRun.Engine.Timing;

/// <summary>
/// A timeline of nested tweens and callbacks, played as one tween. Nested tweens belong to the sequence: they no longer
/// run on their own, and their delays and loops are part of the timeline (endless loops play once there). Callbacks and
/// nested tweens happen in timeline order, also when one long frame jumps past several of them. A sequence is built
/// before it starts; it plays linearly unless an ease is set, which then shapes the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private float[] _marks = [];
    private bool _marksReady;
    private bool _locked;
    private bool _includeNext = true;
    private float _lastInsert;

    internal Sequence()
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        var at = Duration;
        Place(at, tween, null);
        _lastInsert = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the position of the tween appended, inserted or prepended last.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Place(_lastInsert, tween, null);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Adopt(tween);
        var at = Math.Max(0f, atPosition);
        Place(at, tween, null);
        _lastInsert = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift((float)tween.FullDuration);
        _items.Insert(0, new SequenceItem(0f, tween, null));
        _lastInsert = 0f;
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="interval"/> seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        EnsureOpen();
        Duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="interval"/> seconds at the start.</summary>
    public Sequence PrependInterval(float interval)
    {
        EnsureOpen();
        Shift(Math.Max(0f, interval));
        return this;
    }

    /// <summary>Adds a callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, Action callback) => AddCallback(Math.Max(0f, atPosition), callback);

    /// <summary>Adds a callback at the position of the tween appended, inserted or prepended last.</summary>
    public Sequence JoinCallback(Action callback) => AddCallback(_lastInsert, callback);

    private protected override Ease DefaultEase => Ease.Linear;

    private protected override bool RendersRanges => true;

    internal override void CollectMarks(List<float> into, float offset)
    {
        base.CollectMarks(into, offset);
        if (Ease != Ease.Linear || Duration <= 0f)
            return;
        EnsureMarks();
        var loops = Math.Min(Math.Max(1, EffectiveLoops), 32);
        for (var k = 0; k < loops; k++)
        {
            var loopStart = offset + Delay + Duration * k;
            var mirrored = LoopType == LoopType.Yoyo && k % 2 == 1;
            foreach (var m in _marks)
                into.Add(loopStart + (mirrored ? Duration - m : m));
        }
    }

    private protected override void Startup() => EnsureMarks();

    private protected override void Render(float from, float to, float fraction, int cycle, bool fire)
    {
        EnsureMarks();
        var version = MoveVersion;
        var childCycles = cycle + ParentCycles * NetLoops;
        // Callbacks at the point a silent move landed on have not run yet; the next move that plays runs them.
        // So do those at the start once the sequence went back before it (a move to -1).
        var include = _includeNext;
        _includeNext = !fire || to < 0f;
        var cursor = from;
        if (to >= from)
        {
            foreach (var m in _marks)
            {
                if (m <= from)
                    continue;
                if (m >= to)
                    break;
                if (!StepForward(cursor, m, include, fire, childCycles, version))
                    return;
                cursor = m;
                include = false;
            }
            StepForward(cursor, to, include, fire, childCycles, version);
            return;
        }
        for (var i = _marks.Length - 1; i >= 0; i--)
        {
            var m = _marks[i];
            if (m >= from)
                continue;
            if (m <= to)
                break;
            if (!StepBackward(cursor, m, fire, childCycles, version))
                return;
            cursor = m;
        }
        StepBackward(cursor, to, fire, childCycles, version);
    }

    private bool StepForward(float a, float b, bool include, bool fire, int cycles, int version)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var p = item.Position;
            if (p > b)
                break;
            if (item.Callback != null)
            {
                if (fire && (p > a || (include && p == a)))
                {
                    item.Callback();
                    if (Interrupted(version))
                        return false;
                }
                continue;
            }
            var child = item.Tween!;
            if (child.Killed)
                continue;
            child.ParentCycles = cycles;
            child.MoveTo(b - p, fire);
            if (Interrupted(version))
                return false;
        }
        return true;
    }

    private bool StepBackward(float a, float b, bool fire, int cycles, int version)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var p = item.Position;
            if (p > a)
                continue;
            if (item.Callback != null)
            {
                if (fire && p >= b && p < a)
                {
                    item.Callback();
                    if (Interrupted(version))
                        return false;
                }
                continue;
            }
            var child = item.Tween!;
            if (child.Killed)
                continue;
            child.ParentCycles = cycles;
            // Landing on a child's start without playing leaves it before its start, so that it plays again from there.
            var local = b - p;
            child.MoveTo(local < 0f || (local == 0f && !fire) ? -1d : local, fire);
            if (Interrupted(version))
                return false;
        }
        return true;
    }

    private bool Interrupted(int version) => version != MoveVersion || !IsActive;

    private Sequence AddCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        Place(at, null, callback);
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween == this || tween.Parent != null)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.Killed)
            throw new ArgumentException("A killed tween cannot join a sequence.", nameof(tween));
        if (tween.StartupDone)
            throw new ArgumentException("A tween that has already started cannot join a sequence.", nameof(tween));
        tween.Parent = this;
        tween.Runner?.MarkDirty();
        if (tween is Sequence nested)
            nested._locked = true;
    }

    private void Place(float at, Tween? tween, Action? callback)
    {
        // Keep the items ordered by position; equal positions keep the order they were added in.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Position > at)
            index--;
        _items.Insert(index, new SequenceItem(at, tween, callback));
        var end = tween == null ? at : (float)(at + tween.FullDuration);
        if (end > Duration)
            Duration = end;
    }

    private void Shift(float by)
    {
        foreach (var item in _items)
            item.Position += by;
        Duration += by;
        _lastInsert += by;
    }

    private void EnsureOpen()
    {
        if (_locked || StartupDone)
            throw new InvalidOperationException("A sequence cannot change once it has started or joined another sequence.");
    }

    private void EnsureMarks()
    {
        if (_marksReady)
            return;
        _marksReady = true;
        _locked = true;
        var marks = new List<float> { 0f, Duration };
        foreach (var item in _items)
        {
            if (item.Tween != null)
                item.Tween.CollectMarks(marks, item.Position);
            else
                marks.Add(item.Position);
        }
        marks.Sort();
        var unique = new List<float>(marks.Count);
        foreach (var m in marks)
            if (unique.Count == 0 || m > unique[^1])
                unique.Add(m);
        _marks = unique.ToArray();
    }
}
