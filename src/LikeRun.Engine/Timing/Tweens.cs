using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>The tweens of the active scene (<see cref="Scenes.Scene.Current"/>), reached without a reference.</summary>
public static class Tweens
{
    private static TweenRunner Runner => Scenes.Scene.Current.Timing.Tweens;

    /// <summary>Tweens that run on their own in the active scene.</summary>
    public static int ActiveCount => Runner.ActiveCount;

    /// <summary>Tweens a float from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 2D vector from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.To(getter, setter, endValue, duration);

    /// <summary>Tweens a 3D vector from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.To(getter, setter, endValue, duration);

    /// <summary>Turns a rotation from its current value to <paramref name="endValue"/> (spherical blend).</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Runner.To(getter, setter, endValue, duration);

    /// <summary>Tweens a colour from its current value to <paramref name="endValue"/>.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runner.To(getter, setter, endValue, duration);

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => Runner.Sequence();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; 0 means the next frame.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool realTime = false) =>
        Runner.DelayedCall(delay, callback, realTime);

    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> seconds until the tween is killed.</summary>
    public static Tween RepeatingCall(float interval, Action callback, bool realTime = false) =>
        Runner.RepeatingCall(interval, callback, realTime);

    /// <summary>Kills every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Runner.Kill(idOrTarget, complete);

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Completes every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public static int Complete(object idOrTarget) => Runner.Complete(idOrTarget);

    /// <summary>True when a tween with this id or target is alive and not yet complete.</summary>
    public static bool IsTweening(object idOrTarget) => Runner.IsTweening(idOrTarget);

    /// <summary>Kills, without completing, every tween linked to <paramref name="owner"/>; returns how many.</summary>
    public static int KillOwnedBy(SceneObject owner) => Runner.KillOwnedBy(owner);
}
