using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>The full-screen catcher of the hint screen: every press on it raises <see cref="OnHintCompleted"/>.</summary>
public sealed class HideButtonController : SceneComponent, IPointerDownHandler
{
    private static readonly RunEvent<Action> HintCompletedEvent = new();

    /// <summary>The player pressed the hint screen.</summary>
    public static event Action? OnHintCompleted
    {
        add => HintCompletedEvent.Add(value);
        remove => HintCompletedEvent.Remove(value);
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData) => HintCompletedEvent.Handlers?.Invoke();
}
