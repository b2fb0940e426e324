namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A handle that takes taps.</summary>
public interface IClickHandle : IInputHandle
{
    /// <summary>A tap landed on the handle.</summary>
    void OnClicked();
}
