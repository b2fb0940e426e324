using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// The one registered component of a type in the run, behind a static <c>Instance</c> property: components register
/// in their creation hook and the policy decides what a second one does. Declare it once as a <c>static readonly</c>
/// field and forward <c>Instance</c> to <see cref="Instance"/>. With release on destroy, a registered component that
/// is gone (from the end of the frame it was destroyed in) counts as none; otherwise the reference stays.
/// </summary>
/// <typeparam name="T">The component type.</typeparam>
public sealed class SingleInstance<T> where T : SceneComponent
{
    private readonly RunSlot<T?> _slot = new();
    private readonly InstancePolicy _policy;
    private readonly bool _releaseOnDestroy;
    private readonly string? _duplicateError;

    /// <summary>
    /// A registration with <paramref name="policy"/>. <paramref name="duplicateError"/>, when given, is logged as an
    /// error for every duplicate that a first-stays policy turns away.
    /// </summary>
    public SingleInstance(InstancePolicy policy, bool releaseOnDestroy = true, string? duplicateError = null)
    {
        _policy = policy;
        _releaseOnDestroy = releaseOnDestroy;
        _duplicateError = duplicateError;
    }

    /// <summary>The registered component, or null.</summary>
    public T? Instance
    {
        get
        {
            var registered = _slot.Value;
            return _releaseOnDestroy && registered is { IsAlive: false } ? null : registered;
        }
    }

    /// <summary>Whether <paramref name="component"/> is the registered one (read through its scene's run: cheap per frame).</summary>
    public bool IsRegistered(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return _slot.In(component.Scene.Run) == component;
    }

    /// <summary>
    /// Registers <paramref name="component"/> by the policy; returns false when it was turned away as a duplicate (and
    /// removed, when the policy says so).
    /// </summary>
    public bool Register(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        ref var registered = ref _slot.RefIn(component.Scene.Run);
        if (_policy == InstancePolicy.NewestWins || registered is not { IsAlive: true } || registered == component)
        {
            registered = component;
            return true;
        }
        if (_duplicateError != null)
            Log.Error(_duplicateError);
        if (_policy == InstancePolicy.FirstStaysDuplicateRemoved)
            component.DestroySelf();
        else if (_policy == InstancePolicy.FirstStaysDuplicateObjectRemoved)
            component.Object.Destroy();
        return false;
    }
}
