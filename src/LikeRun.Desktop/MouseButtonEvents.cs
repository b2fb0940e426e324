using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>
/// Every press and release of the left mouse button in the order they happened, with where the pointer was, even a
/// click that starts and ends between two frames. Raylib only keeps each button's state at the end of a frame, so such
/// a click (a quick touchpad tap, a scripted click) leaves no trace in it, nor in its gesture state or its recording of
/// input events, which compare states too. The events themselves reach the mouse-button callback of GLFW, the window
/// layer inside Raylib's native library. That library exports none of GLFW's functions, but its Linux build ships with
/// its symbol table: the callback setter is found there, and our callback, installed on the window, notes each event
/// and hands it on to Raylib's own. Where that is not possible (another system, a library without its symbol table,
/// one whose symbols do not match the loaded code) <see cref="Install"/> says so and the host reads the per-frame state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const uint SymbolTableSection = 2;

    // The callback has no context argument, so what it feeds lives in the run; the host's run owns one window. GLFW
    // calls it on the main thread, inside the host's frame, where the run is the current one.
    private static readonly RunSlot<Noted> State = new(() => new Noted());

    /// <summary>Whether the events are being noted.</summary>
    public static bool Installed => State.Value.Installed;

    /// <summary>
    /// Starts looking up the callback setter in the native library on another thread: it reads the library's file
    /// and needs no window, so it runs while the window opens. Without this, <see cref="Install"/> looks it up.
    /// </summary>
    public static void Prepare()
    {
        var state = State.Value;
        if (state.Installed || state.Setter != null)
            return;
        state.Setter = Task.Run(FindSetter);
    }

    /// <summary>Installs the callback on the open window; false when the events cannot be seen on this system.</summary>
    public static bool Install()
    {
        var state = State.Value;
        if (state.Installed)
            return true;
        var (setterAddress, problem) = (state.Setter ?? Task.FromResult(FindSetter())).GetAwaiter().GetResult();
        state.Setter = null;
        if (problem != null)
            Log.Info("[HOST]: mouse button events are read once per frame (" + problem + ")");
        if (setterAddress == IntPtr.Zero)
            return false;
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero)
            return false;
        var setter = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setterAddress;
        state.RaylibCallback = setter(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        state.Installed = true;
        return true;
    }

    // Where GLFW's mouse-button callback setter is loaded (zero when it cannot be found), and why not when that is
    // an error worth a line.
    private static (IntPtr Setter, string? Problem) FindSetter()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            return (IntPtr.Zero, null);
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            if (!TryFindLibrary(initWindow, out var path, out var loadBase))
                return (IntPtr.Zero, null);
            var symbols = ReadFunctionSymbols(path, "InitWindow", "glfwSetMouseButtonCallback");
            // The file on disk must be the code that is loaded: an exported function sits where its symbol says.
            if (!symbols.TryGetValue("InitWindow", out var initOffset) || loadBase + (nint)initOffset != initWindow ||
                !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setterOffset))
                return (IntPtr.Zero, null);
            return (loadBase + (nint)setterOffset, null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (IntPtr.Zero, e.GetType().Name);
        }
    }

    /// <summary>
    /// Moves the events noted since the last call into <paramref name="into"/>, oldest first, each with the pointer in
    /// Raylib's window pixels (origin top left).
    /// </summary>
    public static void Drain(List<(bool Down, Vector2 Position)> into)
    {
        var pending = State.Value.Pending;
        into.AddRange(pending);
        pending.Clear();
    }

    // GLFW calls this on the main thread while Raylib polls the window's events.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        var state = State.Value;
        if (button == (int)MouseButton.Left)
        {
            // Where the pointer was, in Raylib's window pixels (origin top left); the host turns it into the scene's.
            state.Pending.Add((action != 0, Raylib.GetMousePosition()));
        }
        if (state.RaylibCallback != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)state.RaylibCallback)(window, button, action, mods);
    }

    // What the callback notes, and the callback of Raylib's that it hands each event on to.
    private sealed class Noted
    {
        public readonly List<(bool Down, Vector2 Position)> Pending = new();
        public IntPtr RaylibCallback;
        public bool Installed;
        public Task<(IntPtr Setter, string? Problem)>? Setter;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int DlAddr(IntPtr address, out DlInfo info);

    private static bool TryFindLibrary(IntPtr address, out string path, out IntPtr loadBase)
    {
        path = "";
        loadBase = IntPtr.Zero;
        if (DlAddr(address, out var info) == 0 || info.FileName == IntPtr.Zero)
            return false;
        path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
        loadBase = info.FileBase;
        return path.Length > 0 && File.Exists(path);
    }

    // The values of the named symbols in the library's symbol table (64-bit little-endian ELF), by name.
    private static Dictionary<string, ulong> ReadFunctionSymbols(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var data = File.ReadAllBytes(path);
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F' || data[4] != 2 || data[5] != 1)
            return found;
        var bytes = data.AsSpan();
        var sectionTable = (long)BitConverter.ToUInt64(data, 0x28);
        var sectionSize = BitConverter.ToUInt16(data, 0x3A);
        var sectionCount = BitConverter.ToUInt16(data, 0x3C);
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (var i = 0; i < sectionCount; i++)
        {
            var section = sectionTable + (long)i * sectionSize;
            if (section + sectionSize > data.Length || BitConverter.ToUInt32(data, (int)section + 4) != SymbolTableSection)
                continue;
            var offset = (long)BitConverter.ToUInt64(data, (int)section + 0x18);
            var size = (long)BitConverter.ToUInt64(data, (int)section + 0x20);
            var link = BitConverter.ToUInt32(data, (int)section + 0x28);
            var entrySize = (long)BitConverter.ToUInt64(data, (int)section + 0x38);
            var strings = sectionTable + (long)link * sectionSize;
            if (entrySize < 24 || offset + size > data.Length || strings + sectionSize > data.Length)
                continue;
            var stringsOffset = (long)BitConverter.ToUInt64(data, (int)strings + 0x18);
            for (var entry = offset; entry + entrySize <= offset + size; entry += entrySize)
            {
                var nameAt = stringsOffset + BitConverter.ToUInt32(data, (int)entry);
                if (nameAt >= data.Length)
                    continue;
                var name = bytes[(int)nameAt..];
                var end = name.IndexOf((byte)0);
                if (end < 0)
                    continue;
                name = name[..end];
                for (var w = 0; w < wanted.Length; w++)
                    if (name.SequenceEqual(wanted[w]))
                        found.TryAdd(names[w], BitConverter.ToUInt64(data, (int)entry + 8));
            }
        }
        return found;
    }
}
