using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// Holds the scene being played and replaces it on request. Scenes are known by their build index: the position of
/// their builder in the list the director is made with. A load asked for during a frame takes effect after that
/// frame: the old scene's objects are destroyed (their hooks run) and the new scene is built. Objects that must live
/// across loads belong to <see cref="Persistent"/>, a scene of its own that is stepped before the current one every
/// frame, with the current one active, and never drawn.
/// </summary>
public sealed class SceneDirector
{
    private readonly IReadOnlyList<Func<SceneDirector, Scene>> _builders;
    private Scene? _persistent;
    private int _pendingLoad = -1;

    // Real seconds stepped so far: the clock of the device store's own writes.
    private double _realTime;

    /// <summary>A director over the scenes that <paramref name="builders"/> make, by index.</summary>
    public SceneDirector(IReadOnlyList<Func<SceneDirector, Scene>> builders)
    {
        ArgumentNullException.ThrowIfNull(builders);
        if (builders.Count == 0)
            throw new ArgumentException("At least one scene is needed.", nameof(builders));
        _builders = builders;
    }

    /// <summary>The scene being played (and drawn), or null before the first load.</summary>
    public Scene? Current { get; private set; }

    /// <summary>The build index of <see cref="Current"/>, or -1.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>The number of scenes the director can load.</summary>
    public int SceneCount => _builders.Count;

    /// <summary>Whether the persistent scene has been made.</summary>
    public bool HasPersistent => _persistent != null;

    /// <summary>
    /// While set, the persistent scene and the played one (and any scene loaded meanwhile) take no game time
    /// (<see cref="Timing.GameClock.Suspended"/>); real time runs on in both.
    /// </summary>
    public bool GameTimeSuspended { get; set; }

    /// <summary>The scene of objects that live across loads; made on first use.</summary>
    public Scene Persistent
    {
        get
        {
            return _persistent ??= new Scene("Persistent") { Director = this };
        }
    }

    /// <summary>Builds the scene at <paramref name="buildIndex"/> now, replacing the current one.</summary>
    public Scene Start(int buildIndex = 0)
    {
        CheckIndex(buildIndex);
        _pendingLoad = -1;
        Replace(buildIndex);
        return Current!;
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; it replaces the current one after this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingLoad = buildIndex;
    }

    /// <summary>
    /// One frame: the persistent scene, then the current one, then any load asked for; last, the device store writes
    /// out what the frame changed when its schedule allows (<see cref="KeyValueStore.EndFrame"/>).
    /// </summary>
    public void Step(float realSeconds)
    {
        // Static helpers reach the played scene for the whole frame, also while the persistent scene steps.
        Current?.MakeActive();
        if (_persistent != null)
        {
            _persistent.Clock.Suspended = GameTimeSuspended;
            _persistent.Step(realSeconds);
        }
        if (Current != null)
        {
            Current.Clock.Suspended = GameTimeSuspended;
            Current.Step(realSeconds);
        }
        if (_pendingLoad >= 0)
        {
            var index = _pendingLoad;
            _pendingLoad = -1;
            Replace(index);
        }
        _realTime += realSeconds;
        (Current?.Run ?? RunState.CurrentOrNull)?.Store.EndFrame(_realTime);
    }

    private void Replace(int buildIndex)
    {
        Current?.Unload();
        Current = null;
        var scene = _builders[buildIndex](this);
        scene.Director = this;
        // The director, not the scene's making, decides which scene static helpers reach: the one it now plays.
        scene.MakeActive();
        Current = scene;
        CurrentIndex = buildIndex;
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _builders.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
    }
}
