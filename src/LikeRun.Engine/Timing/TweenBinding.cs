using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>
/// Makes the tweens of the shortcuts that animate a scene's things (transforms, interface components, renderers). Each
/// such tween runs in the scene of the object it belongs to, never in whichever scene is active; it has the animated
/// thing as its target, so a kill by that thing stops it, and the object as its owner, so destroying the object stops
/// it. Every shortcut lives beside the type it animates and goes through here.
/// </summary>
public static class TweenBinding
{
    /// <summary>A tween of a thing that belongs to <paramref name="owner"/>, with <paramref name="target"/> as its target.</summary>
    public static Tweener<T> Bind<T>(SceneObject owner, object target, Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(target);
        var tween = owner.Scene.Timing.Tweens.Make(getter, setter, endValue, duration);
        tween.Target = target;
        tween.Owner = owner;
        return tween;
    }

    /// <summary>A tween of a value of <paramref name="component"/>, which is its target; its object is the owner.</summary>
    public static Tweener<T> Bind<T>(SceneComponent component, Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(component);
        return Bind(component.Object, component, getter, setter, endValue, duration);
    }
}
