using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>
/// Something that plays over time on the scene's clock: a value tween, a sequence or a delayed call.
/// It waits its <see cref="Delay"/>, then plays <see cref="Loops"/> loops of <see cref="Duration"/> seconds each.
/// Set it up with the fluent setters of <see cref="TweenExtensions"/> right after creating it; a tween created during a
/// frame first advances in the next frame.
/// </summary>
public abstract class Tween
{
    // Loops crossed in one move beyond this are skipped rather than played one by one.
    private const int MaxLoopsPerMove = 64;

    private Ease _ease = Ease.Unset;
    private float _delay;
    private SceneObject? _owner;
    private int _loops = 1;
    private double _position;
    private bool _startupDone;
    private bool _startFired;
    private bool _rendered;
    private bool _beforeStart;
    private bool _completed;
    private bool _completing;
    private bool _killRequested;
    private int _moveVersion;

    internal Action? StartAction;
    internal Action? UpdateAction;
    internal Action? StepCompleteAction;
    internal Action? CompleteAction;
    internal Action? KillAction;
    internal TweenRunner? Runner;
    internal long RegisteredFrame;
    // Order of registration with the runner, which kills an owner's tweens in this order.
    internal long Serial;
    internal Sequence? Parent;
    internal int ParentCycles;
    internal bool Killed;
    internal bool Paused;

    private protected Tween()
    {
    }

    /// <summary>A free id that <see cref="TweenRunner.Kill"/> and the other lookups match.</summary>
    public object? Id { get; internal set; }

    /// <summary>What the tween animates (a transform, a renderer...); the lookups match it too.</summary>
    public object? Target { get; internal set; }

    /// <summary>The object whose destruction kills this tween without completing it.</summary>
    public SceneObject? Owner
    {
        get => _owner;
        internal set
        {
            if (_owner == value)
                return;
            _owner = value;
            value?.LinkTween(this);
        }
    }

    /// <summary>Seconds of one loop (for a speed-based tween: the speed, until it starts).</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds waited before the first loop starts.</summary>
    public float Delay
    {
        get => _delay;
        internal set => _delay = value > 0f ? value : 0f;
    }

    /// <summary>The ease of each loop; <see cref="Timing.Ease.Unset"/> gives the default (out-quad; linear for sequences).</summary>
    public Ease Ease
    {
        get => _ease == Ease.Unset ? DefaultEase : _ease;
        internal set => _ease = value;
    }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops
    {
        get => _loops;
        internal set => _loops = value < 0 ? -1 : value == 0 ? 1 : value;
    }

    /// <summary>How each further loop starts.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>For value tweens: the end value is the start value plus the given one.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>For value tweens: the given duration is a speed in units per second.</summary>
    public bool IsSpeedBased { get; internal set; }

    /// <summary>True (the default) when the tween is killed as soon as it completes.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Multiplier of this tween's own time; 0 holds it still.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>False once the tween was killed (which completion does unless <see cref="AutoKill"/> is off).</summary>
    public bool IsActive => !Killed && (Parent == null || Parent.IsActive);

    /// <summary>True while the tween is active, not paused and not complete (also while it waits its delay).</summary>
    public bool IsPlaying => IsActive && !Paused && !_completed && (Parent == null || Parent.IsPlaying);

    /// <summary>True once every loop has played.</summary>
    public bool IsComplete => _completed;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0d, _position - _delay);

    /// <summary>Loops played to their end.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>True when the tween is part of a sequence, which drives it.</summary>
    public bool IsNested => Parent != null;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed)
            return;
        if (_completing)
        {
            // Asked by a callback of the jump to the end: the kill follows once the jump is over.
            _killRequested = true;
            return;
        }
        if (complete && Parent == null && !_completed)
        {
            CompleteNow();
            if (Killed)
                return;
        }
        KillNow();
    }

    /// <summary>Jumps to the end: what is left plays at once (callbacks included), then the tween completes.</summary>
    public void Complete()
    {
        if (!IsActive || Parent != null || _completing)
            return;
        if (!_completed)
            CompleteNow();
        if ((_completed && AutoKill) || _killRequested)
            KillNow();
    }

    /// <summary>Plays again from the start (the start values read when it first started are kept).</summary>
    public void Restart()
    {
        if (!IsActive || Parent != null)
            return;
        MoveToStart();
        _startFired = false;
        Paused = false;
    }

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive || Parent != null)
            return;
        MoveToStart();
        Paused = true;
    }

    /// <summary>Jumps to <paramref name="time"/> seconds after the delay (over all loops) without running callbacks on the way.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!IsActive || Parent != null)
            return;
        var wasComplete = _completed;
        MoveTo(_delay + Math.Max(0f, time), false);
        Paused = !andPlay;
        if (!_completed || wasComplete)
            return;
        CompleteAction?.Invoke();
        if (AutoKill && !Killed)
            KillNow();
    }

    /// <summary>The ease that <see cref="Timing.Ease.Unset"/> stands for.</summary>
    private protected virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Sequences render ranges of their timeline, so a jump between loops has to be played through.</summary>
    private protected virtual bool RendersRanges => false;

    /// <summary>Loops as the timeline sees them: inside a sequence endless loops play once.</summary>
    internal int EffectiveLoops => Parent != null && _loops < 0 ? 1 : _loops;

    /// <summary>Delay plus every loop, in seconds; infinite for endless loops.</summary>
    internal double FullDuration
    {
        get
        {
            if (Duration <= 0f)
                return _delay;
            var loops = EffectiveLoops;
            return loops < 0 ? double.PositiveInfinity : _delay + (double)Duration * loops;
        }
    }

    /// <summary>How many times the change of one loop adds up over a whole play (for incremental parents).</summary>
    internal int NetLoops
    {
        get
        {
            var loops = Math.Max(1, EffectiveLoops);
            return LoopType switch
            {
                LoopType.Incremental => loops,
                LoopType.Yoyo => loops % 2,
                _ => 1,
            };
        }
    }

    internal int MoveVersion => _moveVersion;

    internal bool StartupDone => _startupDone;

    /// <summary>Advances by <paramref name="seconds"/> of this tween's time, running callbacks.</summary>
    internal void AdvanceBy(float seconds) => MoveTo(_position + seconds, true);

    /// <summary>Reads start values once, when the tween first starts (after its delay).</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>
    /// Shows the state at timeline position <paramref name="to"/> (eased seconds into the loop), coming from
    /// <paramref name="from"/>; <paramref name="fraction"/> is the eased progress of the loop and <paramref name="cycle"/>
    /// the number of incremental loops already played.
    /// </summary>
    private protected abstract void Render(float from, float to, float fraction, int cycle, bool fire);

    /// <summary>Marks where something happens on this tween's timeline, offset by <paramref name="offset"/>.</summary>
    internal virtual void CollectMarks(List<float> into, float offset)
    {
        into.Add(offset);
        into.Add(offset + _delay);
        var loops = EffectiveLoops;
        if (Duration > 0f)
            for (var k = 1; k <= Math.Min(loops, 32); k++)
                into.Add(offset + _delay + Duration * k);
        into.Add((float)(offset + FullDuration));
    }

    /// <summary>
    /// Moves to <paramref name="target"/> seconds from the very start (delay included). With <paramref name="fire"/>
    /// the callbacks met on the way run in order; a callback that moves or kills this tween ends the move.
    /// </summary>
    internal void MoveTo(double target, bool fire)
    {
        // A negative target puts the tween before its start: at 0, but with what happens at 0 not yet done.
        var before = !(target >= 0d);
        if (before)
            target = 0d;
        if (!before && !_startupDone && target >= _delay)
        {
            // Start values are read the moment the delay is over (a speed-based tween learns its length here).
            _startupDone = true;
            Startup();
        }
        var full = FullDuration;
        if (target > full)
            target = full;
        if (_rendered && target == _position && before == _beforeStart)
            return;
        var version = ++_moveVersion;
        var from = _position;
        var wasBefore = _beforeStart;
        _position = target;
        _beforeStart = before;

        if (before || target < _delay)
        {
            // Waiting, or back inside the delay: the start state shows.
            if (_rendered && !wasBefore && from >= _delay)
            {
                var played = from - _delay;
                if (Duration > 0f && played > 0d)
                {
                    if (!MoveActive(played, 0d, fire, version))
                        return;
                }
                else if (!RendersRanges)
                {
                    Render(0f, 0f, 0f, 0, fire);
                }
                if (RendersRanges)
                    Render(0f, -1f, 0f, 0, fire);
            }
            CompletedLoops = 0;
            _completed = false;
            return;
        }

        if (fire && !_startFired)
        {
            _startFired = true;
            StartAction?.Invoke();
            if (Interrupted(version))
                return;
        }

        var a = _rendered && !wasBefore ? Math.Max(0d, from - _delay) : 0d;
        var b = target - _delay;
        _rendered = true;
        if (!MoveActive(a, b, fire, version))
            return;

        var reachedEnd = target >= full;
        CompletedLoops = reachedEnd ? Math.Max(1, EffectiveLoops) : Duration > 0f ? (int)Math.Min(int.MaxValue, Math.Floor(b / Duration)) : 0;
        if (fire)
        {
            UpdateAction?.Invoke();
            if (Interrupted(version))
                return;
        }
        if (!reachedEnd)
        {
            _completed = false;
            return;
        }
        if (_completed)
            return;
        _completed = true;
        if (!fire)
            return;
        StepCompleteAction?.Invoke();
        if (Interrupted(version))
            return;
        CompleteAction?.Invoke();
    }

    /// <summary>
    /// A tween that will never play again: killed (which completion does unless <see cref="AutoKill"/> is off), or
    /// nested in a sequence that was. Its owner's list drops it.
    /// </summary>
    internal static readonly Predicate<Tween> HasEnded = t => !t.IsActive;

    internal void KillNow()
    {
        if (Killed)
            return;
        Killed = true;
        Runner?.MarkDirty();
        KillAction?.Invoke();
    }

    private bool Interrupted(int version) => version != _moveVersion || Killed;

    private void CompleteNow()
    {
        _completing = true;
        _killRequested = false;
        try
        {
            PlayToEnd();
        }
        finally
        {
            _completing = false;
        }
    }

    private void PlayToEnd()
    {
        var target = FullDuration;
        if (double.IsPositiveInfinity(target))
        {
            // Endless: play to the end of the current loop, one that ends on the end value.
            var d = (double)Duration;
            var loop = ArrivalLoop(Math.Max(0d, _position - _delay), d, int.MaxValue);
            var end = (double)loop + 1;
            if (LoopType == LoopType.Yoyo && loop % 2 == 1)
                end++;
            MoveTo(_delay + end * d, true);
            if (Killed || _completed)
                return;
            _completed = true;
            CompleteAction?.Invoke();
            return;
        }
        MoveTo(target, true);
    }

    private void MoveToStart()
    {
        if (_rendered)
            MoveTo(-1d, false);
        _position = 0d;
        _completed = false;
        CompletedLoops = 0;
        _moveVersion++;
    }

    /// <summary>Moves the played time (after the delay) from <paramref name="a"/> to <paramref name="b"/>, loop by loop.</summary>
    private bool MoveActive(double a, double b, bool fire, int version)
    {
        var d = (double)Duration;
        var loops = EffectiveLoops;
        var lastLoop = loops < 0 ? int.MaxValue : loops - 1;
        if (d <= 0d)
        {
            // No length: every loop is over at once.
            var last = loops < 0 ? 0 : loops - 1;
            var endFraction = LoopType == LoopType.Yoyo && last % 2 == 1 ? 0f : 1f;
            Render(0f, 0f, endFraction, LoopType == LoopType.Incremental ? last : 0, fire);
            return !Interrupted(version);
        }

        if (b >= a)
        {
            var first = ArrivalLoop(a, d, lastLoop);
            var last = ArrivalLoop(b, d, lastLoop);
            var fromLocal = a - first * d;
            var lastPos = Position(first, fromLocal, d, out _);
            if (last - first > MaxLoopsPerMove)
            {
                first = last;
                fromLocal = 0d;
                var skipTo = Position(first, 0d, d, out var skipFraction);
                Render(lastPos, skipTo, skipFraction, Cycle(first), false);
                lastPos = skipTo;
            }
            for (var loop = first; loop <= last; loop++)
            {
                var startLocal = loop == first ? fromLocal : 0d;
                var endLocal = loop == last ? b - last * d : d;
                if (loop != first && RendersRanges)
                {
                    var entry = Position(loop, 0d, d, out var entryFraction);
                    if (entry != lastPos || LoopType == LoopType.Incremental)
                        Render(lastPos, entry, entryFraction, Cycle(loop), false);
                    lastPos = entry;
                }
                var to = Position(loop, endLocal, d, out var fraction);
                Render(lastPos, to, fraction, Cycle(loop), fire);
                if (Interrupted(version))
                    return false;
                lastPos = to;
                if (fire && endLocal >= d && startLocal < d && loop < lastLoop)
                {
                    CompletedLoops = loop + 1;
                    StepCompleteAction?.Invoke();
                    if (Interrupted(version))
                        return false;
                }
            }
            return true;
        }

        {
            var first = ArrivalLoop(a, d, lastLoop);
            var last = (int)Math.Min(lastLoop, Math.Floor(b / d));
            var lastPos = Position(first, a - first * d, d, out _);
            if (first - last > MaxLoopsPerMove)
            {
                first = last;
                var skipTo = Position(first, d, d, out var skipFraction);
                Render(lastPos, skipTo, skipFraction, Cycle(first), false);
                lastPos = skipTo;
            }
            for (var loop = first; loop >= last; loop--)
            {
                var endLocal = loop == last ? b - last * d : 0d;
                if (loop != first && RendersRanges)
                {
                    var entry = Position(loop, d, d, out var entryFraction);
                    if (entry != lastPos || LoopType == LoopType.Incremental)
                        Render(lastPos, entry, entryFraction, Cycle(loop), false);
                    lastPos = entry;
                }
                var to = Position(loop, endLocal, d, out var fraction);
                Render(lastPos, to, fraction, Cycle(loop), fire);
                if (Interrupted(version))
                    return false;
                lastPos = to;
            }
            return true;
        }
    }

    /// <summary>The loop that a time belongs to when arriving at it: a loop's end belongs to that loop.</summary>
    private static int ArrivalLoop(double t, double d, int lastLoop)
    {
        if (t <= 0d)
            return 0;
        var loop = Math.Ceiling(t / d) - 1d;
        return loop >= lastLoop ? lastLoop : (int)loop;
    }

    private int Cycle(int loop) => LoopType == LoopType.Incremental ? loop : 0;

    /// <summary>The eased timeline position of <paramref name="local"/> seconds into <paramref name="loop"/>.</summary>
    private float Position(int loop, double local, double d, out float fraction)
    {
        var played = LoopType == LoopType.Yoyo && loop % 2 == 1 ? d - local : local;
        fraction = Easing.Evaluate(Ease, (float)(played / d));
        return (float)(fraction * d);
    }
}
