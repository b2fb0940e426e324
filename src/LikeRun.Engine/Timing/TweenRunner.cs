using LikeRun.Engine.Scene;

namespace LikeRun.Engine.Timing;

/// <summary>Runs the tweens, sequences and delayed calls of a scene.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(GameClock clock) => Clock = clock;

    /// <summary>The clock the tweens run on.</summary>
    public GameClock Clock { get; }

    internal void Advance(float gameDelta, float realDelta)
    {
    }

    /// <summary>Kills, without completing, every tween linked to <paramref name="owner"/>.</summary>
    public int KillOwnedBy(SceneObject owner) => 0;
}
