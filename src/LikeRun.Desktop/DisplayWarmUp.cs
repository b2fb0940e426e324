using System.Runtime.InteropServices;

namespace LikeRun.Desktop;

/// <summary>
/// Readies the system's OpenGL driver on another thread before the window opens. Most of the time the window takes to
/// open (on a software renderer above all) goes to loading the driver's libraries and setting up its screen, which the
/// first question about the display's frame buffer formats does. Asked on a connection of its own while the host is
/// still starting, it leaves the window's own set-up little to wait for. The connection is closed once the window is
/// open; the driver stays loaded for the window. Where there is no X display or no OpenGL library it does nothing.
/// </summary>
internal sealed class DisplayWarmUp
{
    private readonly Task<IntPtr> _display;

    private DisplayWarmUp(Task<IntPtr> display) => _display = display;

    /// <summary>Starts readying the driver on another thread.</summary>
    public static DisplayWarmUp Start() => new(Task.Run(OpenAndAsk));

    /// <summary>Waits for the work to end and closes its connection.</summary>
    public void Finish()
    {
        var display = _display.GetAwaiter().GetResult();
        if (display != IntPtr.Zero)
            XCloseDisplay(display);
    }

    private static IntPtr OpenAndAsk()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return IntPtr.Zero;
        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return IntPtr.Zero;
            // No attributes: every format of the screen, which loads the driver and sets its screen up.
            var configs = GlxChooseFBConfig(display, XDefaultScreen(display), [0], out _);
            if (configs != IntPtr.Zero)
                XFree(configs);
            return display;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the libraries the window's own set-up says what is missing.
            return display;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libGL.so.1", EntryPoint = "glXChooseFBConfig")]
    private static extern IntPtr GlxChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);
}
