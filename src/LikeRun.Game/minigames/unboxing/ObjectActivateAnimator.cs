namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Shows its object while the action is live and hides it when the action is done.</summary>
public sealed class ObjectActivateAnimator : ActionAnimator
{
    /// <inheritdoc />
    public override void InitializeAnimator() => Object.SetActive(true);

    /// <inheritdoc />
    public override void DeinitializeAnimator() => Object.SetActive(false);
}
