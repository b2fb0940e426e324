using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// A drag strip or the turning pad of the camera screen: each drag step's movement in pixels moves or turns the
/// camera. The pad turns it by both; a strip of axis X moves it by the horizontal movement, Y and Z by the vertical.
/// </summary>
public sealed class InGameCameraDragging : SceneComponent, IDragHandler
{
    /// <summary>The screen that moves the camera.</summary>
    public QuilonCameraSettingsCanvasController cameraController = null!;

    /// <summary>The axis of a strip.</summary>
    public DragAxis axis;

    /// <summary>Whether this is the turning pad.</summary>
    public bool IsCircle;

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        var delta = eventData.Delta;
        if (IsCircle)
        {
            cameraController.Circle(delta.X, delta.Y);
            return;
        }
        switch (axis)
        {
            case DragAxis.X:
                cameraController.BotSliderFunc(delta.X);
                break;
            case DragAxis.Y:
                cameraController.RightSliderFunc(delta.Y);
                break;
            case DragAxis.Z:
                cameraController.LeftSliderFunc(delta.Y);
                break;
        }
    }
}
