using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scene;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game;

/// <summary>
/// Assembles the main scene of the game: managers, screens, cameras and lights. The desktop host and the game tests
/// both start the game through <see cref="Create"/>.
/// </summary>
public static class GameScene
{
    /// <summary>Opens the device storage in the options' data folder and builds the game scene.</summary>
    public static Scene Create(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DeviceStorage.Open(options.DataFolder);
        var scene = new Scene("Game");
        scene.Build(() =>
        {
            BuildCameraAndLight(scene);
            BuildFloor(scene);
            BuildInterface(scene, options);
            return scene;
        });
        return scene;
    }

    private static void BuildCameraAndLight(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.Transform.Position = new Vector3(0f, 6f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 4f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);

        var light = scene.CreateObject("Directional Light");
        light.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        light.AddComponent<Light>(l => l.Intensity = 1f);
    }

    private static void BuildInterface(Scene scene, GameOptions options)
    {
        GameSprites.Register();
        EventSystem.EnsureIn(scene);
        HoveringTextCanvasController.Build(scene);
        ConfettiUiController.Build(scene);
        if (options.ShowDemoUi)
            DemoScreen.Build(scene);
    }

    private static void BuildFloor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(2f, 1f, 6f);
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Plane;
            r.Material = new Material(Color.FromHex("#F4C6D7"), "Floor");
        });
    }
}
