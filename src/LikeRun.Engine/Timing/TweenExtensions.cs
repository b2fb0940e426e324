using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>
/// The fluent set-up of tweens. Each setter returns the tween as its own type, so
/// <c>Tweens.Sequence().SetLoops(-1).OnComplete(...)</c> is still a <see cref="Sequence"/>. Callback setters replace
/// the callback set before.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Sets the ease; <see cref="Ease.Unset"/> gives the default.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        EnsureFree(tween);
        tween.Delay = delay;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> loops (-1: forever), each started as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        EnsureFree(tween);
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Sets the id that the lookups match.</summary>
    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Sets the target that the lookups match.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Links the tween to <paramref name="owner"/>: destroying it kills the tween without completing it.</summary>
    public static T SetLink<T>(this T tween, SceneObject owner) where T : Tween
    {
        tween.Owner = owner;
        return tween;
    }

    /// <summary>Runs the tween on real time (true) or on game time (false, the default).</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        tween.IsRealTime = realTime;
        return tween;
    }

    /// <summary>Makes the end value the start value plus the given one.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        EnsureNotStarted(tween);
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Reads the given duration as a speed in units per second (value tweens running on their own).</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        EnsureNotStarted(tween);
        tween.IsSpeedBased = speedBased;
        return tween;
    }

    /// <summary>Keeps a completed tween (false) so that it can be restarted, or kills it on completion (true, the default).</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after each step of the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.StepCompleteAction = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when every loop has played (or the tween is completed early).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween is killed, also by its automatic kill after completion.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.KillAction = action;
        return tween;
    }

    /// <summary>Holds the tween where it is.</summary>
    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.Paused = true;
        return tween;
    }

    /// <summary>Lets a paused tween go on.</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        tween.Paused = false;
        return tween;
    }

    private static void EnsureFree(Tween tween)
    {
        if (tween.IsNested)
            throw new InvalidOperationException("A tween's timing cannot change once it belongs to a sequence.");
    }

    private static void EnsureNotStarted(Tween tween)
    {
        if (tween.StartupDone)
            throw new InvalidOperationException("This setting cannot change once the tween has started.");
    }
}
