namespace LikeRun.Engine.UI;

/// <summary>
/// A component that hears when a drag ends over this object; the dragged object is the event's
/// <see cref="PointerEventData.PointerDrag"/>. The drop comes before the dragged object's end of drag.
/// </summary>
public interface IDropHandler
{
    /// <summary>Called by the event system.</summary>
    void OnDrop(PointerEventData eventData);
}
