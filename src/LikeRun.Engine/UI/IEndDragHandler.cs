namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer is released after a drag of this object.</summary>
public interface IEndDragHandler
{
    /// <summary>Called by the event system.</summary>
    void OnEndDrag(PointerEventData eventData);
}
