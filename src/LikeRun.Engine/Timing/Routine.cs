using System.Collections;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>A running routine: an iterator advanced by the scene, pausing at each <see cref="Wait"/> it yields.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    internal float Remaining;
    internal bool RealTime;
    internal Func<bool>? Condition;
    internal bool AtEndOfFrame;
    internal long ResumeFrame;

    internal static readonly Predicate<Routine> Ended = r => !r.IsRunning;

    internal Routine(IEnumerator body, TimeSystem system, SceneObject? owner, SceneComponent? startedBy)
    {
        _stack.Push(body);
        System = system;
        Owner = owner;
        StartedBy = startedBy;
        if (owner != null)
            (owner.OwnedRoutines ??= new OwnedList<Routine>(Ended)).Add(this);
        if (startedBy != null)
            (startedBy.StartedRoutines ??= new OwnedList<Routine>(Ended)).Add(this);
    }

    /// <summary>The system that runs this routine.</summary>
    internal TimeSystem System { get; }

    /// <summary>The object whose deactivation or destruction stops this routine, or null.</summary>
    public SceneObject? Owner { get; }

    /// <summary>The component that started it, or null.</summary>
    public SceneComponent? StartedBy { get; }

    /// <summary>True until it ran to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal bool IsWaiting => Remaining > 0f || Condition != null || AtEndOfFrame;

    /// <summary>Runs the body until its next wait. Returns false when the routine has finished.</summary>
    internal bool MoveNext(long frame)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case WaitNextFrame:
                    ResumeFrame = frame + 1;
                    return true;
                case WaitSeconds s:
                    Remaining = s.Duration;
                    RealTime = s.Real;
                    ResumeFrame = frame + 1;
                    if (Remaining <= 0f)
                        Remaining = 0f;
                    return true;
                case WaitEndOfFrame:
                    AtEndOfFrame = true;
                    return true;
                case WaitUntil u:
                    if (u.Condition())
                        continue;
                    Condition = u.Condition;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    Condition = () => !other.IsRunning;
                    if (!other.IsRunning)
                    {
                        Condition = null;
                        continue;
                    }
                    return true;
                default:
                    ResumeFrame = frame + 1;
                    return true;
            }
        }
        return false;
    }
}
