namespace LikeRun.Engine.UI;

/// <summary>A component that hears when the pointer leaves this object and all of its children.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called by the event system.</summary>
    void OnPointerExit(PointerEventData eventData);
}
