using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels;

/// <summary>Places a level's own scene and removes it again; one at a time.</summary>
public static class LevelManager
{
    private static readonly RunSlot<SceneObject?> CurrentSlot = new();

    /// <summary>The root of the level scene placed last; it may have been removed since.</summary>
    public static SceneObject? Current => CurrentSlot.Value;

    /// <summary>Places one copy of <paramref name="levelScene"/> in the played scene; no template places nothing.</summary>
    public static void LoadLevel(SceneTemplate? levelScene)
    {
        if (levelScene == null)
            return;
        CurrentSlot.Value = levelScene.Instantiate(Scene.Current);
    }

    /// <summary>Removes the level scene placed last, when it is still there.</summary>
    public static void UnloadLevel()
    {
        var current = CurrentSlot.Value;
        if (current is { IsAlive: true, IsDestroying: false })
            current.Destroy();
    }
}
