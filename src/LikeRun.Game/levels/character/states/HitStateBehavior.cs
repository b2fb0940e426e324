namespace LikeRun.Game.Levels.Character.States;

/// <summary>The pose that lifts the head to the items: the rival walks on where her noise rises above 0.6.</summary>
public sealed class HitStateBehavior : RivalStateBehavior
{
    /// <summary>Above this noise the rival leaves the pose.</summary>
    public const float MoveAbove = 0.6f;

    /// <inheritdoc />
    protected override CharacterStateController.States? Switch(float noise) =>
        noise > MoveAbove ? CharacterStateController.States.Moving : null;
}
