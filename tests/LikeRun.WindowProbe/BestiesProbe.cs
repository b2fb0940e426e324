using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.Besties;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first level, choose your besties (run it with the level order "10"): half a second in a hand
/// of test code taps the intro and, as a player's first press would, puts the hint away, so the frame shows the first
/// girl waiting on the podium behind the green and the red button, with the like bar.
/// </summary>
public sealed class BestiesProbe : SceneComponent
{
    private bool _started;

    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "" });
        scene.Build(() => scene.CreateObject("Besties Probe").AddComponent<BestiesProbe>());
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (_started || GameModeManager.Current is not BeautyWitchManager { IsAlive: true } mode || Scene.Clock.Time < 0.5)
            return;
        _started = true;
        mode.StartMiniGame();
        LoopScreens.Hint.Hide();
    }
}
