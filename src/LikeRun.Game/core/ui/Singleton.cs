using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// A lazy, cached lookup of the one component of type <typeparamref name="T"/> in the played scene (the scene static
/// helpers reach, <see cref="Scene.Active"/>). Nothing is created, duplicates are not looked for, and while none exists
/// every access searches again and logs an error. The cache is the run's, one per type.
/// </summary>
public abstract class Singleton<T> : SceneComponent where T : SceneComponent
{
    private static readonly RunSlot<T?> Cached = new();

    /// <summary>The component, or null (after an error line in the log) when the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            var run = RunState.Current;
            ref var cached = ref Cached.RefIn(run);
            var scene = run.ActiveScene;
            // A cached instance of a scene that is no longer the played one counts as gone, as after a scene change.
            if (cached != null && cached.IsAlive && cached.Scene == scene)
                return cached;
            cached = scene?.FindFirst<T>();
            if (cached == null)
                Log.Error("An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
            return cached;
        }
    }
}
