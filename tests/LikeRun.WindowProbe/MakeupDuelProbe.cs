using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.MakeupDuel;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all the duel's, played by a hand of test code: half a second in it taps the intro,
/// and 1.2 s in it stops the meter in the strong zone, so a frame soon after shows the player swinging the mallet at
/// her rival with the meter still up.
/// </summary>
public sealed class MakeupDuelProbe : SceneComponent
{
    /// <summary>When the hand slaps, in seconds.</summary>
    public const float SlapAt = 1.2f;

    private bool _started;
    private bool _slapped;

    /// <summary>The game scene with the hand.</summary>
    public static Scene Build()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => DuelMakeupBuilder.Manager() });
        scene.Build(() => scene.CreateObject("Makeup Duel Probe").AddComponent<MakeupDuelProbe>());
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is not DuelMakeupGameManager { IsAlive: true } duel)
            return;
        var time = (float)Scene.Clock.Time;
        if (!_started)
        {
            if (time < 0.5f)
                return;
            _started = true;
            duel.StartMiniGame();
            return;
        }
        if (_slapped || time < SlapAt || !duel.IsPlaying)
            return;
        _slapped = true;
        duel.sliderValue = 4.6f;
        duel.Player.slider!.Value = 4.6f;
        duel.GetSliderValue();
        duel.Player._yourturn = false;
    }
}
