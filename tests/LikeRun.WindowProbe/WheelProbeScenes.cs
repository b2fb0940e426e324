using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Wheel;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene with every level played by the prize wheel's mode: "prize-wheel" opens on the free wheel (click Spin
/// to play it through), "prize-wheel-golden" goes straight to the golden wheel.
/// </summary>
public static class WheelProbeScenes
{
    /// <summary>The game scene whose levels are all the wheel's, in its golden form from the start when asked.</summary>
    public static Scene Wheel(bool golden)
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => WheelCanvasManager.Template() });
        if (golden)
            scene.CreateObject("Golden").AddComponent<Golden>();
        return scene;
    }

    // Shows the golden form over the level's free wheel in the first frame, with the level's completion.
    private sealed class Golden : SceneComponent
    {
        protected override void OnStart()
        {
            if (GameModeManager.Current is WheelCanvasManager manager)
                WheelCanvasController.Instance?.Show(manager.CompleteMiniGame, true);
        }
    }
}
