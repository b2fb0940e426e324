using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Platform;

/// <summary>
/// One run of the application: everything that lives as long as the application does and that game code reaches
/// without a reference. The device facts, the application's state, the open device store and its data folder, the
/// wall-clock source, the browser opener, the sprite library, the resources root, the physics layers, the active
/// render texture, the rendering quality level, the scene that static helpers reach, a seeded random source, the
/// log's sinks, and a table of slots for the game's own statics (<see cref="RunSlot{T}"/>, <see cref="RunEvent{T}"/>).
/// </summary>
/// <remarks>
/// The host starts one run at launch; every test starts its own, so tests never share state and can run side by
/// side. <see cref="Current"/> is the run of the calling flow of execution: it follows the code into awaited tasks and
/// work started from it, so a worker thread started by the game sees the game's run. A scene keeps the run it was
/// made in (<see cref="Scene.Run"/>); component code reaches it through its scene without the lookup.
/// </remarks>
public sealed class RunState : IDisposable
{
    private static readonly AsyncLocal<RunState?> Ambient = new();

    // Slot numbers are handed out once per process, in the order the slots are declared; every run has room for all.
    private static int _slotCount;

    private readonly object _gate = new();
    private readonly RunState? _outer;
    private object?[] _cells;
    private ILogSink[] _logSinks = [];
    private bool _disposed;

    private RunState(RunOptions options)
    {
        Seed = options.Seed;
        Random = new Random(options.Seed);
        _cells = new object?[Math.Max(16, Volatile.Read(ref _slotCount))];
        _outer = Ambient.Value;
        Ambient.Value = this;
        App.WriteOut = () => Store.SaveIfDirty();
        if (options.DataFolder != null)
            DeviceStorage.Open(options.DataFolder);
    }

    /// <summary>The run of the calling code; an error when no run was started.</summary>
    public static RunState Current => Ambient.Value
        ?? throw new InvalidOperationException("No run is active: the host starts one at launch and every test starts its own (RunState.Start).");

    /// <summary>The run of the calling code, or null when no run was started.</summary>
    public static RunState? CurrentOrNull => Ambient.Value;

    /// <summary>
    /// Starts a run and makes it the current one for the calling code and everything it starts, until it is disposed
    /// (which makes the run current before it again).
    /// </summary>
    public static RunState Start(RunOptions? options = null) => new(options ?? new RunOptions());

    /// <summary>The seed of <see cref="Random"/>.</summary>
    public int Seed { get; }

    /// <summary>
    /// Whether generated textures asked to be painted ahead (<see cref="Rendering.Texture2D.PaintAhead"/>) are painted
    /// when asked (as a level loads) rather than when first read: a window's run sets it, so that no picture is painted
    /// in the frame that first shows it; a headless run leaves it off and paints a picture only when something reads it.
    /// </summary>
    public bool PaintsAhead { get; set; }

    /// <summary>The run's random source, seeded so that a run replays the same way (camera shakes draw from it).</summary>
    public Random Random { get; }

    /// <summary>Facts about the device and the application.</summary>
    public DeviceFacts Device { get; } = new();

    /// <summary>Focus, memory warnings, the last crash report and the frame rate asked for.</summary>
    public ApplicationState App { get; } = new();

    /// <summary>The device key-value store: kept in memory until <see cref="DeviceStorage.Open"/> names a folder.</summary>
    public KeyValueStore Store { get; internal set; } = new();

    /// <summary>The persistent data folder, or null before the storage is opened.</summary>
    public string? DataFolder { get; internal set; }

    /// <summary>What the wall clock reads, or null for the system clock.</summary>
    public Func<DateTimeOffset>? WallClockSource { get; set; }

    /// <summary>
    /// Answers how many bytes are free for files in a folder (see <see cref="DeviceStorage.FreeSpace"/>); null asks the
    /// drive. Tests set it to play a nearly full disk.
    /// </summary>
    public Func<string, long>? FreeSpaceSource { get; set; }

    /// <summary>What opens a checked web address; the system browser unless a test sets another.</summary>
    public Action<Uri> BrowserOpener { get; set; } = SystemBrowser.OpenWithSystem;

    /// <summary>The interface's named sprites.</summary>
    public SpriteSet Sprites { get; } = new();

    /// <summary>The folder the built-in resources live in.</summary>
    public string ResourcesRoot { get; set; } = Resources.DefaultRoot;

    /// <summary>The object layers and which pairs collide.</summary>
    public PhysicsLayerTable PhysicsLayers { get; } = new();

    /// <summary>The render target that pixel reads use, or null for none.</summary>
    public RenderTexture? ActiveRenderTexture { get; set; }

    /// <summary>The rendering quality level (see <see cref="QualitySettings"/>); 0, the highest, at start.</summary>
    public int QualityLevel { get; internal set; }

    /// <summary>
    /// The scene that static helpers reach (see <see cref="Scene.Active"/>): the scene being played. The director
    /// sets it; a scene stepped on its own makes itself the one.
    /// </summary>
    public Scene? ActiveScene { get; set; }

    /// <summary>The sinks that receive this run's log lines.</summary>
    internal ILogSink[] LogSinks => Volatile.Read(ref _logSinks);

    /// <summary>Ends the run: the run current before it becomes current again and the slots let go of their values.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (Ambient.Value == this)
            Ambient.Value = _outer;
        lock (_gate)
            _cells = new object?[_cells.Length];
        ActiveScene = null;
    }

    internal void AddLogSink(ILogSink sink)
    {
        lock (_gate)
            _logSinks = [.. _logSinks, sink];
    }

    internal void RemoveLogSink(ILogSink sink)
    {
        lock (_gate)
            _logSinks = Array.FindAll(_logSinks, s => s != sink);
    }

    internal static int AllocateSlot() => Interlocked.Increment(ref _slotCount) - 1;

    /// <summary>The cell of slot <paramref name="index"/>, made (with its initial value) on first use.</summary>
    internal RunCell<T> Cell<T>(int index, Func<T>? initial)
    {
        var cells = Volatile.Read(ref _cells);
        if ((uint)index < (uint)cells.Length && cells[index] is RunCell<T> cell)
            return cell;
        return MakeCell(index, initial);
    }

    private RunCell<T> MakeCell<T>(int index, Func<T>? initial)
    {
        lock (_gate)
        {
            if (index >= _cells.Length)
                Array.Resize(ref _cells, Math.Max(index + 1, _cells.Length * 2));
            if (_cells[index] is RunCell<T> existing)
                return existing;
            // The initial value may read other slots of this run; the lock is taken again on this thread only.
            var cell = new RunCell<T> { Value = initial != null ? initial() : default! };
            var grown = (object?[])_cells.Clone();
            grown[index] = cell;
            Volatile.Write(ref _cells, grown);
            return cell;
        }
    }
}
