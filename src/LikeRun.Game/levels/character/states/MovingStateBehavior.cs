namespace LikeRun.Game.Levels.Character.States;

/// <summary>The walk: the rival strikes the "Hit" pose where her noise falls below 0.4.</summary>
public sealed class MovingStateBehavior : RivalStateBehavior
{
    /// <summary>Below this noise the walking rival strikes the pose.</summary>
    public const float HitBelow = 0.4f;

    /// <inheritdoc />
    protected override CharacterStateController.States? Switch(float noise) =>
        noise < HitBelow ? CharacterStateController.States.Hit : null;
}
