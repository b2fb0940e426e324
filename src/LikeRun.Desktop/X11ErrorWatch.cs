using System.Runtime.InteropServices;
using LikeRun.Engine.Diagnostics;

namespace LikeRun.Desktop;

/// <summary>
/// Takes the X errors of the process in place of Xlib's default handler, which prints them and ends the process with
/// exit code 1. A window destroyed by the display server or another client (as a window manager's kill does) makes the
/// next drawing into it fail with a bad window or drawable: that is noted in <see cref="WindowLost"/>, so that the frame
/// loop ends as a close does, saving what the game holds. Any other X error before that is logged once per code and
/// passed over.
/// </summary>
internal sealed class X11ErrorWatch
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;
    // The error code's place in an XErrorEvent: after the type (padded to 8), the display, the resource id and the serial.
    private const int ErrorCodeOffset = 32;

    // Held for as long as Xlib may call it.
    private readonly XErrorHandler _handler;
    private readonly HashSet<int> _logged = new();

    private X11ErrorWatch() => _handler = OnError;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(IntPtr display, IntPtr errorEvent);

    /// <summary>Whether an X error said the window is gone.</summary>
    public bool WindowLost { get; private set; }

    /// <summary>Installs the watch where the window is an X11 one; null elsewhere (or without the X11 library).</summary>
    public static X11ErrorWatch? Install()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        var watch = new X11ErrorWatch();
        try
        {
            XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(watch._handler));
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        return watch;
    }

    private int OnError(IntPtr display, IntPtr errorEvent)
    {
        int code = Marshal.ReadByte(errorEvent, ErrorCodeOffset);
        if (code is BadWindow or BadDrawable)
        {
            if (!WindowLost)
                Log.Info("[HOST]: the window was destroyed from outside; the game quits as when it is closed");
            WindowLost = true;
        }
        // What fails after the window is gone (its drawing context, its own removal) is part of the same loss.
        else if (!WindowLost && _logged.Add(code))
        {
            Log.Warning($"[HOST]: the display reported X error {code}; going on");
        }
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(IntPtr handler);
}
