using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>
/// Runs the tweens, sequences and delayed calls of a scene. Everything made here registers itself; a tween made during
/// a frame first advances in the next frame. Game-time tweens advance on the scaled delta, real-time ones on the
/// unscaled delta. A tween that throws (from its setter or a callback) is killed and the error logged; the frame goes on.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Predicate<Tween> Gone = t => t.Killed || t.Parent != null;

    private static readonly Comparison<Tween> BySerial = static (a, b) => a.Serial.CompareTo(b.Serial);

    private readonly List<Tween> _tweens = new();
    private bool _dirty;
    private long _serial;

    internal TweenRunner(GameClock clock) => Clock = clock;

    /// <summary>The clock the tweens run on.</summary>
    public GameClock Clock { get; }

    /// <summary>Tweens that run on their own and have not been killed (nested ones count with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
                if (_tweens[i] is { Killed: false, Parent: null })
                    n++;
            return n;
        }
    }

    /// <summary>Tweens a float from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(getter, setter, endValue, duration));

    /// <summary>Tweens a 2D vector from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, endValue, duration));

    /// <summary>Tweens a 3D vector from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, endValue, duration));

    /// <summary>Turns a rotation from its current value to <paramref name="endValue"/> (spherical blend).</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Register(new Tweener<Quaternion>(getter, setter, endValue, duration));

    /// <summary>Tweens a colour from its current value to <paramref name="endValue"/>.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new Tweener<Color>(getter, setter, endValue, duration));

    /// <summary>A new, empty sequence.</summary>
    public Sequence Sequence() => Register(new Sequence());

    /// <summary>Tweens a value of any supported type (see <see cref="Tweener{T}"/>) from its current value.</summary>
    internal Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct =>
        Register(new Tweener<T>(getter, setter, endValue, duration));

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (or real time). A delay of 0
    /// calls it in the next frame, never inside this call.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Register(new DelayedCallTween(delay, callback, realTime));
    }

    /// <summary>
    /// Calls <paramref name="callback"/> every <paramref name="interval"/> seconds of game time (or real time), the first
    /// time one interval from now, until the returned tween is killed. A frame longer than the interval makes each call
    /// it passes, in order.
    /// </summary>
    public Tween RepeatingCall(float interval, Action callback, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(interval > 0f))
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating call needs an interval above 0.");
        return Register(new RepeatingCallTween(interval, callback, realTime));
    }

    /// <summary>Kills every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent != null || !Matches(t, idOrTarget))
                continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent != null)
                continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Complete(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent != null || t.IsComplete || !Matches(t, idOrTarget))
                continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>True when a tween with this id or target is alive and not yet complete.</summary>
    public bool IsTweening(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.Killed && t.Parent == null && !t.IsComplete && Matches(t, idOrTarget))
                return true;
        }
        return false;
    }

    /// <summary>Kills, without completing, every tween linked to <paramref name="owner"/>; returns how many.</summary>
    public int KillOwnedBy(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var owned = owner.OwnedTweens;
        if (owned == null)
            return 0;
        // The owner's own list, in the order the tweens were made (a tween may be linked long after it was made).
        var items = owned.Items;
        for (var i = 1; i < items.Count; i++)
            if (items[i - 1].Serial > items[i].Serial)
            {
                items.Sort(BySerial);
                break;
            }
        var n = 0;
        owned.BeginVisit();
        try
        {
            // Tweens linked by kill callbacks during this call are left alone, as ones made during it.
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var t = items[i];
                if (t.Runner != this || t.Killed || t.Parent != null || t.Owner != owner)
                    continue;
                KillGuarded(t);
                n++;
            }
        }
        finally
        {
            owned.EndVisit();
        }
        return n;
    }

    internal T Register<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tween.RegisteredFrame = Clock.FrameCount;
        tween.Serial = ++_serial;
        _tweens.Add(tween);
        return tween;
    }

    internal void MarkDirty() => _dirty = true;

    internal void Advance(float gameDelta, float realDelta)
    {
        var frame = Clock.FrameCount;
        // Tweens made during this pass (by callbacks) wait for the next frame, like any made during the frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent != null || t.Paused || t.IsComplete || t.RegisteredFrame >= frame)
                continue;
            try
            {
                if (t.Owner is { IsAlive: false })
                {
                    t.KillNow();
                    continue;
                }
                t.AdvanceBy((t.IsRealTime ? realDelta : gameDelta) * t.TimeScale);
                if (t.IsComplete && t.AutoKill && !t.Killed)
                    t.KillNow();
            }
            catch (Exception e)
            {
                Fail(t, e);
            }
        }
        if (_dirty)
        {
            _dirty = false;
            _tweens.RemoveAll(Gone);
        }
    }

    private static bool Matches(Tween t, object idOrTarget) => Equals(t.Id, idOrTarget) || Equals(t.Target, idOrTarget);

    private static void KillGuarded(Tween t)
    {
        try
        {
            t.KillNow();
        }
        catch (Exception e)
        {
            Fail(t, e);
        }
    }

    private static void Fail(Tween t, Exception e)
    {
        t.Killed = true;
        t.Runner?.MarkDirty();
        var name = t.Id ?? t.Target ?? t.GetType().Name;
        Log.Error($"[TWEEN]: The tween '{name}' failed and was killed: {e}");
    }
}
