namespace LikeRun.Desktop.Tests;

/// <summary>A window test that also presses keys or the mouse: skipped, with the reason, without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!XvfbDisplay.CanProvideDisplay(out var reason))
            Skip = reason;
        else if (!Xdotool.IsInstalled)
            Skip = "xdotool is not installed (install the xdotool package to run the window tests that press keys and the mouse)";
    }
}
