using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using LikeRun.Engine.Audio;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>
/// The desktop window and its main loop: each frame reads the mouse (one finger) and the keyboard axes into the
/// scene's input, steps the scene by the real frame time, then draws the 3D pass and the overlay. Quits when the
/// window closes or is destroyed from outside, when the process is asked to stop (Ctrl+C, SIGTERM, SIGHUP) or after
/// the asked number of frames,
/// always the same way: the game loses focus, is told it quits and saves, and the last frame is written as PNG when
/// asked. No key quits.
/// </summary>
public sealed class GameWindow
{
    /// <summary>The window's width at start, in pixels.</summary>
    public const int DefaultWidth = 540;

    /// <summary>The window's height at start, in pixels.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The window's title.</summary>
    public const string Title = "LikeRun";

    /// <summary>Frames per second the loop aims at.</summary>
    public const int TargetFps = 60;

    /// <summary>The longest step handed to the scene, so that a stall does not turn into one huge jump.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly HostOptions _options;
    private SceneRenderer3D? _renderer;
    private readonly CanvasRenderer _canvas = new();
    private readonly List<(bool Down, Vector2 Position)> _buttonEvents = new();
    private readonly List<FrameCaptureRequest> _captures = new();
    private DisplayWarmUp? _displayWarmUp;
    private RaylibAudioDevice? _audio;
    private X11ErrorWatch? _xErrors;
    // Set from the signal handlers' thread; the frame loop ends at its next check.
    private volatile bool _stopAsked;

    /// <summary>A window run with <paramref name="options"/>.</summary>
    public GameWindow(HostOptions options) => _options = options;

    /// <summary>
    /// When set, every frame steps the game by exactly this many seconds instead of the real frame time, so that a
    /// capture after a number of frames shows the same moment on any machine (window tests use it).
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>
    /// Starts readying the OpenGL driver on another thread, so that the window opens sooner; <see cref="Run"/> does it
    /// when it was not done before.
    /// </summary>
    public void PrepareDisplay() => _displayWarmUp ??= DisplayWarmUp.Start();

    /// <summary>
    /// Opens the window, starts the game with <paramref name="startGame"/> and plays the director's current scene until
    /// the end. Returns the process exit code: 0 when all went well, 1 when the window, the game or the screenshot
    /// failed. <paramref name="shutDown"/> runs at the end in every case, before the window closes.
    /// </summary>
    public int Run(Func<SceneDirector> startGame, Action shutDown)
    {
        ArgumentNullException.ThrowIfNull(startGame);
        ArgumentNullException.ThrowIfNull(shutDown);
        // Raylib goes on after a failed start of its window system and then crashes, so a missing or silent display is
        // caught here first.
        if (DisplayProblem() is { } problem)
        {
            // A warm-up of the driver under way is left to end with the process.
            Console.Error.WriteLine("LikeRun.Desktop: " + problem);
            return 1;
        }
        PrepareDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The interface's glyphs are rasterised, and the mouse button callback is looked up, on other threads while the
        // window opens and the game starts.
        _canvas.Prepare();
        MouseButtonEvents.Prepare();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        FinishDisplayWarmUp();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("LikeRun.Desktop: could not open a window");
            return 1;
        }
        // The window library quits on Esc by default; here only the window's close button (or a signal) quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        // A window destroyed from outside ends the game as a close does, not with Xlib's exit on the next X error.
        _xErrors = X11ErrorWatch.Install();
        MouseButtonEvents.Install();
        using var stopSignals = CatchStopSignals();
        _audio = OpenAudio();
        int exitCode;
        try
        {
            Raylib.SetTargetFPS(TargetFps);
            _renderer = SceneRenderer3D.Load();
            _canvas.Views = _renderer;
            UpdateDevice();
            var director = startGame();
            exitCode = Play(director);
        }
        catch (Exception e)
        {
            Log.Error("[HOST]: the game stopped on an error: " + e);
            exitCode = 1;
        }
        // Closing the window sends the game to the background first, as a phone would, then tells it that it quits, so
        // it can save what it holds.
        try
        {
            AppState.SetFocus(false);
            AppState.Quit();
        }
        catch (Exception e)
        {
            Log.Error("[HOST]: the game failed on leaving the foreground: " + e);
            exitCode = 1;
        }
        try
        {
            shutDown();
        }
        catch (Exception e)
        {
            Log.Error("[HOST]: shutting down failed: " + e);
            exitCode = 1;
        }
        _canvas.Unload();
        _renderer?.Unload();
        _renderer = null;
        if (_audio != null)
        {
            _audio.Dispose();
            _audio = null;
            Raylib.CloseAudioDevice();
        }
        Raylib.CloseWindow();
        return exitCode;
    }

    private int Play(SceneDirector director)
    {
        var frames = 0;
        Scene? shown = null;
        var targetFps = TargetFps;
        while (!Raylib.WindowShouldClose() && !_stopAsked && _xErrors?.WindowLost != true)
        {
            UpdateDevice();
            AppState.SetFocus(Raylib.IsWindowFocused());
            if (AppState.TargetFrameRate > 0 && AppState.TargetFrameRate != targetFps)
            {
                targetFps = AppState.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
            var scene = director.Current!;
            if (scene != shown)
            {
                shown = scene;
                Log.Info($"[HOST]: playing the scene '{scene.Name}' from frame {frames + 1}");
            }
            ReadInput(scene);
            director.Step(FixedFrameSeconds ?? Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            _audio?.Update();
            frames++;
            var last = frames == _options.Frames;
            var saved = DrawFrame(director.Current!, last);
            if (frames == 1)
                Log.Info($"[HOST]: first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms after launch");
            if (last)
                return saved ? 0 : 1;
        }
        // The window was closed (or a stop was asked): the frame on screen is the scene as it stands, so draw it once
        // more to capture it. A window destroyed from outside has nothing left to capture.
        if (_xErrors?.WindowLost == true)
            return 0;
        return _options.ScreenshotPath == null || DrawFrame(director.Current!, true) ? 0 : 1;
    }

    // Draws one frame; when it is the last one and a screenshot is asked for, writes it before the buffers swap.
    // Returns false only when the screenshot could not be written.
    private bool DrawFrame(Scene scene, bool last)
    {
        Raylib.BeginDrawing();
        _renderer!.Draw(scene.Render, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), hidden: _canvas.CoversWindow);
        _canvas.Draw(scene);
        // The game's captures read the frame as it is drawn: the 3D pass and every canvas.
        if (FrameCapture.HasPending)
            ScreenCapture.AnswerRequests(_captures);
        var saved = true;
        if (last && _options.ScreenshotPath != null)
            saved = ScreenCapture.Write(_options.ScreenshotPath);
        Raylib.EndDrawing();
        return saved;
    }

    // Ctrl+C, SIGTERM and SIGHUP end the frame loop, so the game quits as when its window is closed.
    private IDisposable CatchStopSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // A second signal while the game is still quitting ends the process at once.
                context.Cancel = !_stopAsked;
                _stopAsked = true;
            }));
        return new SignalRegistrations(registrations);
    }

    private sealed class SignalRegistrations(List<PosixSignalRegistration> registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var registration in registrations)
                registration.Dispose();
        }
    }

    // On Linux the window needs an X display that answers; a Wayland session is left to the window library.
    private static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open a window on (DISPLAY is not set)"
                : null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
                return $"no display answers at DISPLAY={display}";
            XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed, so no window can be opened";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private void FinishDisplayWarmUp()
    {
        _displayWarmUp?.Finish();
        _displayWarmUp = null;
    }

    private static void UpdateDevice()
    {
        Device.ScreenWidth = Raylib.GetScreenWidth();
        Device.ScreenHeight = Raylib.GetScreenHeight();
    }

    // The left mouse button is the finger. Where every button event is seen, they are handed on in order, so a click
    // between two frames is not lost; elsewhere the button's state at each frame is all there is.
    private void ReadInput(Scene scene)
    {
        var input = scene.Input;
        var position = ToScene(Raylib.GetMousePosition());
        if (MouseButtonEvents.Installed)
        {
            _buttonEvents.Clear();
            MouseButtonEvents.Drain(_buttonEvents);
            foreach (var (down, at) in _buttonEvents)
            {
                if (down)
                    input.PointerDown(ToScene(at));
                else
                    input.PointerUp(ToScene(at));
            }
            if (Raylib.IsMouseButtonDown(MouseButton.Left))
                input.PointerMove(position);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
                input.PointerDown(position);
            else if (Raylib.IsMouseButtonDown(MouseButton.Left))
                input.PointerMove(position);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
                input.PointerUp(position);
        }

        var horizontal = Axis(KeyboardKey.Right, KeyboardKey.D) - Axis(KeyboardKey.Left, KeyboardKey.A);
        var vertical = Axis(KeyboardKey.Up, KeyboardKey.W) - Axis(KeyboardKey.Down, KeyboardKey.S);
        input.SetAxes(horizontal, vertical);
        ReadTyping(input);
    }

    // The characters typed since the last frame (outside the basic plane as their two halves), then backspace, enter and
    // escape, each press once and each repeat of a held backspace.
    private static void ReadTyping(Engine.Input.InputState input)
    {
        for (var code = Raylib.GetCharPressed(); code != 0; code = Raylib.GetCharPressed())
        {
            if (code is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.TypeText(char.ConvertFromUtf32(code));
        }
        // The queue of pressed keys keeps a press shorter than a frame, which the key's state alone would miss.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace)
                input.TypeCharacter(Engine.Input.InputState.Backspace);
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
                input.TypeCharacter(Engine.Input.InputState.Enter);
            else if (key == KeyboardKey.Escape)
                input.TypeCharacter(Engine.Input.InputState.Escape);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.TypeCharacter(Engine.Input.InputState.Backspace);
    }

    /// <summary>
    /// A point of Raylib's window (pixels, origin top left) as the scene sees it (origin bottom left): the one place
    /// where the host turns the y axis over.
    /// </summary>
    internal static Vector2 ToScene(Vector2 raylibPoint) => new(raylibPoint.X, Raylib.GetScreenHeight() - raylibPoint.Y);

    private static float Axis(KeyboardKey arrow, KeyboardKey letter) =>
        Raylib.IsKeyDown(arrow) || Raylib.IsKeyDown(letter) ? 1f : 0f;

    // Without an audio device the game runs silent on the run's silent device; the failed probe's own messages are held
    // back in favour of one info line. With one, the game's sounds play on it.
    private static RaylibAudioDevice? OpenAudio()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        AlsaErrorOutput.Silence();
        Raylib.InitAudioDevice();
        AlsaErrorOutput.Restore();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            var device = new RaylibAudioDevice();
            AudioDevice.Use(device);
            return device;
        }
        Log.Info("[AUDIO]: no audio device; the game runs silent");
        return null;
    }
}
