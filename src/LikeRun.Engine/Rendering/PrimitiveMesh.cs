namespace LikeRun.Engine.Rendering;

/// <summary>The built-in shapes a mesh renderer can draw, each one unit across at scale 1.</summary>
public enum PrimitiveMesh
{
    /// <summary>A cube of side 1.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A capsule 2 high and 1 across, along y.</summary>
    Capsule,
    /// <summary>A cylinder 2 high and 1 across, along y.</summary>
    Cylinder,
    /// <summary>A flat square of side 10 facing +y.</summary>
    Plane,
}
