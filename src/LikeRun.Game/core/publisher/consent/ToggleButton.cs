using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Publisher.Consent;

/// <summary>The drag handle of a sliding switch: starting a drag on it starts the slide; dragging itself does nothing.</summary>
public sealed class ToggleButton : SceneComponent, IBeginDragHandler, IDragHandler
{
    /// <summary>The switch of the parent.</summary>
    public ToggleController? toggle;

    protected override void OnCreate() => toggle ??= Object.Parent?.GetComponent<ToggleController>();

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData) => toggle?.Switching();

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
    }
}
