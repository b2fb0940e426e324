using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>A line through a list of points, drawn with a material.</summary>
public sealed class LineRenderer : SceneComponent
{
    /// <summary>The points in order.</summary>
    public List<Vector3> Positions { get; } = new();

    /// <summary>Whether the points are in world space (else in the object's local space).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The line's width.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>The surface.</summary>
    public Material Material { get; set; } = new(Color.White);
}
