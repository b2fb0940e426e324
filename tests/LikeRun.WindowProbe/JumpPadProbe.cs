using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.JumpPad;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all the throw's. With the hand, test code plays it: half a second in it taps the
/// intro, then fires the pad whenever only make-up lies on it, so frames show items flying onto her face; without the
/// hand the levels wait for the mouse.
/// </summary>
public sealed class JumpPadProbe : ModeProbe<ThrowGameManager>
{
    /// <summary>The game scene, played by the hand when <paramref name="hand"/>.</summary>
    public static Scene Build(bool hand) => hand
        ? Build<JumpPadProbe>("Jump Pad Probe", _ => JumpPadBuilder.Manager())
        : GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => JumpPadBuilder.Manager() });

    /// <inheritdoc />
    protected override void Play(ThrowGameManager mode, float time)
    {
        var pad = mode.ThrowManager;
        if (pad == null || pad._isPushed || pad._collectableList.Count == 0)
            return;
        foreach (var item in pad._collectableList)
            if (item is not CollectableController)
                return;
        pad.PushTrigger(default);
    }
}
