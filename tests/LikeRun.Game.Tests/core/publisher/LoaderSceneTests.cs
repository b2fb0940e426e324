/*
 * Runs the application from its loader scene with an empty API address, and checks the dialogs the
 * SDK shows on the desktop. The first test steps the director until the game scene is current and
 * checks that the core, which lives in the persistent scene, outlasts the change. The second opens
 * both dialogs over the loader and tells them apart by whether they can be closed.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Publisher;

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
        // 60 frames of 1/60 s are the one second allowed; the limit also ends the loop if the game
        // scene is not reached.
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

    [Fact]
    public void The_desktop_dialogs_are_modal_panels_of_the_scene_being_played()
    {
        Device.AppVersion = "1.0";
        var director = GameApplication.Start(new GameOptions { DataFolder = DataFolder });
        var loader = director.Current!;

        BrumalonAndroid.ShowForceUpdate("Update needed", "Please update your application");
        BrumalonAndroid.ShowAlertDialog("Note", "Hello");
        director.Step(1f / 60f);

        var forced = loader.FindObject("BrumalonForceUpdateDialog")!;
        Assert.Equal(["Update needed", "Please update your application"], forced.GetComponentsInChildren<Text>().Select(t => t.Value));
        // With no button the forced update cannot be dismissed, unlike the alert below.
        Assert.Null(forced.GetComponentInChildren<Button>());
        // The dialog has to sort above the loader's canvas to be drawn over it.
        Assert.True(forced.GetComponent<Canvas>()!.SortOrder > loader.FindObject("LoaderCanvas")!.GetComponent<Canvas>()!.SortOrder);
        var alert = loader.FindObject("BrumalonAlertDialog")!;
        alert.GetComponentInChildren<Button>()!.OnClick.Invoke();
        // Closing the alert marks only its own object for destruction; the forced dialog stays up.
        Assert.True(alert.IsDestroying);
        Assert.False(forced.IsDestroying);
    }
}
