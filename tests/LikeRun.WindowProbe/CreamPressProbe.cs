using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.CreamPress;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all the cream press's, played by a hand of test code: half a second in it taps the
/// intro, and once the pad rides it presses whenever the pad hangs over a girl's face, so the frame shows the pad
/// wiping a face with a cleaned one behind it.
/// </summary>
public sealed class CreamPressProbe : SceneComponent
{
    private bool _started;

    /// <summary>The game scene with the hand.</summary>
    public static Scene Build()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => CreamPressBuilder.Manager() });
        scene.Build(() => scene.CreateObject("Cream Press Probe").AddComponent<CreamPressProbe>());
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is not CreamPressGameManagers { IsAlive: true } mode || Scene.Clock.Time < 0.5)
            return;
        if (!_started)
        {
            _started = true;
            mode.StartMiniGame();
            return;
        }
        if (!mode.canMove || mode.Object.GetComponentInChildren<CottonController>() is not { } pad)
            return;
        if (CreamPressBuilder.PlaceUnder(pad.Carriage.Position.X) == true)
        {
            // A player's first press hides the hint; the hand presses the pad itself.
            LoopScreens.Hint.Hide();
            pad.SearchGround();
        }
    }
}
