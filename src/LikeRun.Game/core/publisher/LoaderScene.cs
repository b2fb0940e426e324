using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// Builds the publisher SDK's first scene: the loader screen with its <see cref="BrumalonUI"/>, and, once per run, the
/// SDK core in the director's persistent scene so that it outlives the loader.
/// </summary>
public static class LoaderScene
{
    /// <summary>The loader scene's name.</summary>
    public const string Name = "Loader";

    /// <summary>Builds the loader scene for <paramref name="director"/>.</summary>
    public static Scene Create(SceneDirector director)
    {
        ArgumentNullException.ThrowIfNull(director);
        var scene = new Scene(Name);
        if (BrumalonCore.Instance is not { IsAlive: true })
            director.Persistent.CreateObject("BrumalonCore").AddComponent<BrumalonCore>();
        scene.Build(() =>
        {
            BrumalonUI.BuildLoader(scene);
            scene.CreateObject("BrumalonUI").AddComponent<BrumalonUI>();
            return scene;
        });
        return scene;
    }
}
