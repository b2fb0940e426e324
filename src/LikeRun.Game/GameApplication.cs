using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game;

/// <summary>
/// Starts the application as a phone would: the publisher SDK's loader scene (build index 0) first, which loads the
/// game scene (build index 1) once its start-up is done. The local remote values of the options are given to the store
/// before anything starts; the store keeps them over every fill, so the SDK's listeners already see them. The desktop
/// host steps and draws the director's current scene.
/// </summary>
public static class GameApplication
{
    /// <summary>The loader scene's build index.</summary>
    public const int LoaderSceneIndex = 0;

    /// <summary>The game scene's build index.</summary>
    public const int GameSceneIndex = 1;

    /// <summary>Opens the device storage in the options' data folder, takes the local remote values and starts in the loader scene.</summary>
    public static SceneDirector Start(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DeviceStorage.Open(options.DataFolder);
        GameScene.ApplyLocalRemoteValues(options);
        // Before the publisher SDK starts, which reports the ad-mediation SDK it finds.
        GameScene.UseAdNetwork(options);
        var director = new SceneDirector([LoaderScene.Create, _ => GameScene.Build(options)]);
        director.Start(LoaderSceneIndex);
        return director;
    }
}
