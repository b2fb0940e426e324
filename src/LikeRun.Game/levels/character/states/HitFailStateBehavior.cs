namespace LikeRun.Game.Levels.Character.States;

/// <summary>A stumble: she keeps walking.</summary>
public sealed class HitFailStateBehavior : BaseStateBehavior
{
    /// <inheritdoc />
    protected override void OnEnter() => Character!.SetMove(true);
}
