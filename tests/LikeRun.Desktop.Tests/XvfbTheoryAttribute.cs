namespace LikeRun.Desktop.Tests;

/// <summary>A window test with cases: skipped, with the reason, only when there is no display.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (!XvfbDisplay.CanProvideDisplay(out var reason))
            Skip = reason;
    }
}
