using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>
/// Everything of a scene that runs on its clock: routines, tweens and delayed calls.
/// Game-time work advances on the scaled delta, real-time work on the unscaled one.
/// </summary>
public sealed class TimeSystem
{
    private readonly List<Routine> _routines = new();
    private bool _routinesDirty;

    internal TimeSystem(GameClock clock)
    {
        Clock = clock;
        Tweens = new TweenRunner(clock);
    }

    /// <summary>The clock this system runs on.</summary>
    public GameClock Clock { get; }

    /// <summary>The tweens, sequences and delayed calls.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Routines currently running.</summary>
    public int RoutineCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
                if (r.IsRunning)
                    n++;
            return n;
        }
    }

    /// <summary>Starts a routine: its body runs now up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body, SceneObject? owner = null, SceneComponent? startedBy = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner != null && !owner.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on the inactive object '{owner.Name}'.");
        var routine = new Routine(body, this, owner, startedBy);
        _routines.Add(routine);
        Resume(routine);
        return routine;
    }

    /// <summary>Stops a routine where it is.</summary>
    public void StopRoutine(Routine routine)
    {
        if (!routine.IsRunning)
            return;
        routine.IsRunning = false;
        _routinesDirty = true;
    }

    /// <summary>Stops every routine started by <paramref name="component"/>.</summary>
    public void StopRoutinesOf(SceneComponent component) => StopAll(component.StartedRoutines);

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopRoutinesOwnedBy(SceneObject owner) => StopAll(owner.OwnedRoutines);

    // Stopping runs no code of the game, so the routines of one owner are stopped in any order.
    private void StopAll(OwnedList<Routine>? owned)
    {
        if (owned == null)
            return;
        var items = owned.Items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].System == this)
                StopRoutine(items[i]);
    }

    /// <summary>Stops the routines and kills the tweens that belong to <paramref name="owner"/>.</summary>
    public void KillOwnedBy(SceneObject owner)
    {
        StopRoutinesOwnedBy(owner);
        Tweens.KillOwnedBy(owner);
    }

    internal void Advance(float gameDelta, float realDelta)
    {
        var frame = Clock.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.AtEndOfFrame || frame < r.ResumeFrame)
                continue;
            if (r.Remaining > 0f)
            {
                r.Remaining -= r.RealTime ? realDelta : gameDelta;
                if (r.Remaining > 0f)
                    continue;
                r.Remaining = 0f;
            }
            if (r.Condition != null)
            {
                if (!r.Condition())
                    continue;
                r.Condition = null;
            }
            Resume(r);
        }
        Tweens.Advance(gameDelta, realDelta);
    }

    internal void RunEndOfFrame()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || !r.AtEndOfFrame)
                continue;
            r.AtEndOfFrame = false;
            Resume(r);
        }
        if (_routinesDirty)
        {
            _routinesDirty = false;
            _routines.RemoveAll(NotRunning);
        }
    }

    private static readonly Predicate<Routine> NotRunning = r => !r.IsRunning;

    private void Resume(Routine routine)
    {
        bool more;
        try
        {
            more = routine.MoveNext(Clock.FrameCount);
        }
        catch (Exception e)
        {
            // A failing routine stops and is reported; the frame goes on.
            Log.Error($"A routine of '{routine.Owner?.Name ?? "the scene"}' failed: {e}");
            more = false;
        }
        if (!more)
        {
            routine.IsRunning = false;
            _routinesDirty = true;
        }
    }
}
