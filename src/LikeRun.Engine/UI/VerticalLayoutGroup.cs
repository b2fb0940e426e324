namespace LikeRun.Engine.UI;

/// <summary>A layout group that stacks its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    /// <inheritdoc />
    protected override bool Horizontal => false;
}
