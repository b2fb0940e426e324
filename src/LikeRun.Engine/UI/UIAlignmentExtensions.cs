namespace LikeRun.Engine.UI;

/// <summary>The horizontal and vertical fractions of an alignment.</summary>
public static class UIAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this UIAlignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    public static float FromTop(this UIAlignment alignment) => ((int)alignment / 3) * 0.5f;
}
