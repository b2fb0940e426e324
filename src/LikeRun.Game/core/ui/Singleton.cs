using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// A lazy, cached lookup of the one component of type <typeparamref name="T"/> in the scene. Nothing is created,
/// duplicates are not looked for, and while none exists every access searches again and logs an error.
/// </summary>
public abstract class Singleton<T> : SceneComponent where T : SceneComponent
{
    private static T? _instance;

    /// <summary>The component, or null (after an error line in the log) when the scene has none.</summary>
    public static T? Instance
    {
        get
        {
            // A cached instance of a scene that is no longer the active one counts as gone, as after a scene change.
            if (_instance != null && _instance.IsAlive && _instance.Scene == Scene.Active)
                return _instance;
            _instance = Scene.Active?.FindFirst<T>();
            if (_instance == null)
                Log.Error("An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
            return _instance;
        }
    }
}
