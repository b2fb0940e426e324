using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LikeRun.Desktop;

/// <summary>
/// ALSA prints every failed probe of a sound card straight to standard error. On a machine without one, opening the
/// audio device would fill the console with those lines; this holds them back while the device is probed. Does
/// nothing where ALSA is not installed.
/// </summary>
public static unsafe class AlsaErrorOutput
{
    // Looked up once per process: the library's export does not change while the process runs.
    private static readonly delegate* unmanaged[Cdecl]<nint, int> SetHandlerExport = FindSetHandler();

    /// <summary>Sends ALSA's error lines nowhere.</summary>
    public static void Silence()
    {
        var setHandler = SetHandler();
        if (setHandler != null)
            setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
    }

    /// <summary>Puts ALSA's own error output back.</summary>
    public static void Restore()
    {
        var setHandler = SetHandler();
        if (setHandler != null)
            setHandler(0);
    }

    private static delegate* unmanaged[Cdecl]<nint, int> SetHandler() => SetHandlerExport;

    private static delegate* unmanaged[Cdecl]<nint, int> FindSetHandler()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library) &&
            NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            return (delegate* unmanaged[Cdecl]<nint, int>)export;
        return null;
    }

    // ALSA's handler is variadic (file, line, function, error, format, ...); the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
