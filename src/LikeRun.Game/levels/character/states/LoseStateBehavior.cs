namespace LikeRun.Game.Levels.Character.States;

/// <summary>A slump: she stops.</summary>
public sealed class LoseStateBehavior : BaseStateBehavior
{
    /// <inheritdoc />
    protected override void OnEnter() => Character!.SetMove(false);
}
