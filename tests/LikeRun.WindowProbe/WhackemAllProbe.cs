using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Minigames.WhackemAll;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on the whack-'em-all level (run it with the level order "22"), played by a hand of test code: half a
/// second in it taps the intro, a second later it takes the plain wand, and from then on it taps each ugly girl as
/// soon as she stands fully up, so the board shows girls up, dizzy stars and the counter going down.
/// </summary>
public sealed class WhackemAllProbe : SceneComponent
{
    private bool _started;
    private bool _chosen;
    private double _offeredAt = -1;

    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "" });
        scene.Build(() => scene.CreateObject("Whack Em All Probe").AddComponent<WhackemAllProbe>());
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is not WhackemAllGameManager { IsAlive: true } mode || Scene.Clock.Time < 0.5)
            return;
        if (!_started)
        {
            _started = true;
            mode.StartMiniGame();
            _offeredAt = Scene.Clock.Time;
            return;
        }
        if (!_chosen)
        {
            if (Scene.Clock.Time < _offeredAt + 1.0 || Singleton<ChooseOneRewardController>.Instance is not { } offer)
                return;
            _chosen = true;
            offer.CasualUnlock.OnClick.Invoke();
            // A player's first press hides the hint; the hand presses nothing.
            LoopScreens.Hint.Hide();
            return;
        }
        if (!mode.IsPlaying)
            return;
        foreach (var girl in mode.charlist)
        {
            if (girl.animationOnPlay && !girl.isbeauty && girl.GetComponent<LikeRun.Engine.Physics.CapsuleCollider>() is { Enabled: true } &&
                System.Numerics.Vector3.Distance(girl.Transform.LocalPosition, girl.upPos) < 0.01f)
            {
                mode.TapOn(girl);
                return;
            }
        }
    }
}
