namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer that went down over this object is released (wherever it is).</summary>
public interface IPointerUpHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerUp(PointerEventData eventData);
}
