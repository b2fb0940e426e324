namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer goes down over this object or a child.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerDown(PointerEventData eventData);
}
