using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// A hand of test code on one mini-game: once a level of <typeparamref name="TMode"/> is current and half a second has
/// passed, it starts the level as the intro's tap would, then plays it a frame at a time (<see cref="Play"/>).
/// </summary>
public abstract class ModeProbe<TMode> : SceneComponent where TMode : MiniGameManager
{
    /// <summary>Seconds into the scene at which the hand taps the intro.</summary>
    public const double StartAt = 0.5;

    private bool _started;
    private bool _chosen;
    private double _startedAt;

    /// <summary>
    /// The game scene with a hand of type <typeparamref name="TProbe"/> on an object called <paramref name="name"/>.
    /// <paramref name="templates"/>, when given, makes every level one of its modes.
    /// </summary>
    protected static Scene Build<TProbe>(string name, Func<ModeId, SceneTemplate?>? templates = null, Action<TProbe>? setup = null)
        where TProbe : ModeProbe<TMode>, new()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = templates });
        scene.Build(() => scene.CreateObject(name).AddComponent(setup));
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is not TMode { IsAlive: true } mode || Scene.Clock.Time < StartAt)
            return;
        if (!_started)
        {
            _started = true;
            _startedAt = Scene.Clock.Time;
            mode.StartMiniGame();
            Started(mode);
            return;
        }
        Play(mode, (float)Scene.Clock.Time);
    }

    /// <summary>Right after the hand started the level.</summary>
    protected virtual void Started(TMode mode)
    {
    }

    /// <summary>Each later frame, with the scene's time in seconds.</summary>
    protected virtual void Play(TMode mode, float time)
    {
    }

    /// <summary>
    /// The choose-one offer of the modes that open with one: a second after the start the hand takes the plain choice
    /// and puts the hint away, as a player's first press would. True on the frames after that.
    /// </summary>
    protected bool TookPlainChoice()
    {
        if (_chosen)
            return true;
        if (Scene.Clock.Time < _startedAt + 1.0 || Singleton<ChooseOneRewardController>.Instance is not { } offer)
            return false;
        _chosen = true;
        offer.CasualUnlock.OnClick.Invoke();
        LoopScreens.Hint.Hide();
        return false;
    }
}
