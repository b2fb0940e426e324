/*
 * Starts the whole application without an API address and steps it frame by frame from the loader
 * scene to the game scene, checking that the publisher core lives in the persistent scene and
 * survives the change while the loader's UI does not.
 */
using LikeRun.Engine.Scene;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Publisher;

public class LoaderSceneTests : PublisherFixture
{
    [Fact]
    public void The_application_starts_in_the_loader_and_reaches_the_game_scene_within_a_second_without_an_api_address()
    {
        var director = GameApplication.Start(new GameOptions { DataFolder = DataFolder });
        Assert.Equal(LoaderScene.Name, director.Current!.Name);
        Assert.NotNull(director.Current.FindObject("loader"));
        var core = BrumalonCore.Instance;
        Assert.NotNull(core);
        Assert.Same(director.Persistent, core.Scene);

        var frames = 0;
        // The limit of 60 steps of 1/60 s is the one second allowed, and it also ends the loop if
        // the game scene never comes.
        while (director.CurrentIndex != GameApplication.GameSceneIndex && frames < 60)
        {
            director.Step(1f / 60f);
            frames++;
        }

        Assert.Equal(GameScene.Name, director.Current!.Name);
        Assert.True(frames < 60, $"took {frames} frames");
        Assert.Same(core, BrumalonCore.Instance);
        Assert.True(core.IsAlive && core.sdkIsReady);
        Assert.Null(BrumalonUI.Instance); // left behind with the loader scene

        // A second loader (a scene reload) keeps the one core.
        LoaderScene.Create(director);
        Assert.Single(director.Persistent.FindAll<BrumalonCore>());
    }
}
