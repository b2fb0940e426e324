namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer goes down and up over this object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerClick(PointerEventData eventData);
}
