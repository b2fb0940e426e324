using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// One thing to draw, in canvas units (origin at the canvas's lower-left corner, y up). A polygon is a fan of
/// <see cref="VertexCount"/> vertices from <see cref="VertexStart"/> in the list's vertices; a text run is drawn with
/// the top-left of its line box at <see cref="Origin"/>, turned by <see cref="Rotation"/> degrees counter-clockwise.
/// </summary>
public readonly record struct UIDrawItem
{
    /// <summary>Polygon or text.</summary>
    public UIDrawKind Kind { get; init; }

    /// <summary>The colour, with every alpha above already multiplied in.</summary>
    public Color Color { get; init; }

    /// <summary>The polygon's texture, or null for a plain colour.</summary>
    public Texture2D? Texture { get; init; }

    /// <summary>First vertex of the polygon.</summary>
    public int VertexStart { get; init; }

    /// <summary>Number of vertices of the polygon.</summary>
    public int VertexCount { get; init; }

    /// <summary>The text of a run.</summary>
    public string? Text { get; init; }

    /// <summary>The font of a run.</summary>
    public Font? Font { get; init; }

    /// <summary>Whether the run uses the bold face.</summary>
    public bool Bold { get; init; }

    /// <summary>The run's top-left corner in canvas units.</summary>
    public Vector2 Origin { get; init; }

    /// <summary>The run's font size in canvas units.</summary>
    public float FontSize { get; init; }

    /// <summary>The run's turn in degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    /// <summary>The canvas this item belongs to.</summary>
    public int CanvasIndex { get; init; }

    /// <summary>
    /// Whether the item belongs to a rectangle that fills the screen (<see cref="RectTransform.FillsScreen"/>), so it
    /// is drawn over the whole window; every other item is cut to the letterboxed canvas (<see cref="UIDrawList.Viewport"/>).
    /// </summary>
    public bool FillsScreen { get; init; }

    /// <summary>
    /// The rectangle, in canvas units, that the item is cut to (the bounds of the clipping rectangles above it,
    /// <see cref="RectTransform.ClipsChildren"/>), or null when nothing above it clips.
    /// </summary>
    public UIRect? Clip { get; init; }
}
