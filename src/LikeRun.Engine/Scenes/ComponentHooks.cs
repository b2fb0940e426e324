/*
 * Reflects over a component type to see which repeating hooks it overrides and caches the answer
 * as flags, which SceneComponent.Attach stores on each component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LikeRun.Engine.Scenes;

/// <summary>Which repeating hooks a component type overrides, found once per type, so the frame only visits those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Find);

    /// <summary>
    /// A type overriding OnPhysicsStep and OnLateFrame gives 1 | 4 = 5.
    /// </summary>
    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(SceneComponent.OnPhysicsStep))) hooks |= ComponentHooks.PhysicsStep;
        if (Overrides(type, nameof(SceneComponent.OnFrame))) hooks |= ComponentHooks.Frame;
        if (Overrides(type, nameof(SceneComponent.OnLateFrame))) hooks |= ComponentHooks.LateFrame;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // NonPublic is needed because the hooks are protected internal; the empty parameter list
        // keeps overloads with parameters from matching.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // DeclaringType is the most derived overrider, so an override inherited from an
        // intermediate base class counts too.
        return method != null && method.DeclaringType != typeof(SceneComponent);
    }
}
