using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>What the event system knows of the pointer when it calls a handler. Positions are window pixels, origin lower left.</summary>
public sealed class PointerEventData
{
    /// <summary>The pointer's position now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The pointer's movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The pointer's position in units of the canvas that was pressed.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>The graphic under the pointer when it was pressed.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object the pointer is over now (the top-most raycast target under it), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>Whether the pointer is pressed now.</summary>
    public bool Pressing { get; internal set; }

    /// <summary>Whether a drag is under way.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether the release will count as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
