namespace LikeRun.Desktop.Tests;

/// <summary>
/// A test that needs a display: it runs on the current one, or on an Xvfb server it starts itself, and is skipped,
/// with the reason, only when there is neither.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!XvfbDisplay.CanProvideDisplay(out var reason))
            Skip = reason;
    }
}
