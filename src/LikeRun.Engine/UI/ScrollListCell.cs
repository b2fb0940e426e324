using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>The base of a row's cell in a <see cref="RecyclingScrollList"/>: one object shown for one row at a time, reused for others.</summary>
public abstract class ScrollListCell : SceneComponent
{
    /// <summary>The row the cell shows now, or −1 while it waits in the list's pool.</summary>
    public int DataIndex { get; internal set; } = -1;

    // The template the cell was made from, whose pool it returns to.
    internal SceneTemplate? Template;
}
