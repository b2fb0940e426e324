namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer moves during a drag of this object.</summary>
public interface IDragHandler
{
    /// <summary>Called by the event system.</summary>
    void OnDrag(PointerEventData eventData);
}
