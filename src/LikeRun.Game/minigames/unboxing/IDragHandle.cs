namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A handle that takes drags.</summary>
public interface IDragHandle : IInputHandle
{
    /// <summary>One frame of a drag that began on the handle (or on nothing after it).</summary>
    void OnDragged(DragData data);
}
