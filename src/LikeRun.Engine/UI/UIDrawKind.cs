namespace LikeRun.Engine.UI;

/// <summary>What one item of the interface's draw list is.</summary>
public enum UIDrawKind
{
    /// <summary>A convex polygon (a triangle fan), plain or textured.</summary>
    Polygon,
    /// <summary>One run of text in one style.</summary>
    Text,
}
