namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer pressed over this object starts moving.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called by the event system.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
