namespace LikeRun.Engine.UI;

/// <summary>A layout group that lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    /// <inheritdoc />
    protected override bool Horizontal => true;
}
