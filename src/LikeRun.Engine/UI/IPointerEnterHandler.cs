namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer comes over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
