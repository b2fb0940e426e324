using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>Decides the level when the snake runs out: won once the finish line was crossed, lost before.</summary>
public sealed class RollingLipstickFinishManager : SceneComponent
{
    private static readonly SingleInstance<RollingLipstickFinishManager> Single = new(InstancePolicy.NewestWins);
    private Action? _switch;

    /// <summary>Whether an empty snake wins (the finish line was crossed).</summary>
    public bool _completeOnWin;

    /// <summary>The finish manager created last.</summary>
    public static RollingLipstickFinishManager? Instance => Single.Instance;

    /// <summary>The snake ran out: the level completes or fails.</summary>
    public void FinishGame()
    {
        if (RollingLipstickGameManager.Instance is not { } manager)
            return;
        if (_completeOnWin)
            manager.CompleteMiniGame();
        else
            manager.FailMiniGame();
    }

    /// <summary>From now on an empty snake wins.</summary>
    public void SwitchToComplete() => _completeOnWin = true;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _switch = SwitchToComplete;
        SubscribeWhileEnabled(() => RollingLipstickGameManager.OnEndSequence += _switch,
            () => RollingLipstickGameManager.OnEndSequence -= _switch);
    }
}
