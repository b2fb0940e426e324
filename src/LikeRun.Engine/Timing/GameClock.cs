namespace LikeRun.Engine.Timing;

/// <summary>
/// The one clock of a scene: game time runs at <see cref="TimeScale"/>, real time always at 1.
/// Both advance only when the scene steps, so tests control them completely. While <see cref="Suspended"/>, game time
/// stands still whatever the time scale, as an app sent to the background takes no game time, and real time runs on.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _deltaTime;
    private bool _inPhysicsStep;

    /// <summary>Multiplier of game time; 0 pauses everything that runs on game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// While set, frames take no game time: tweens, routines, delayed calls and physics on game time wait where they
    /// stand; real-time waits go on. Cleared, game time goes on from where it stood, without a catch-up step.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Seconds of game time since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since the scene started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of this frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => _inPhysicsStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>The length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames stepped so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the physics hooks of a fixed step run.</summary>
    public bool InPhysicsStep => _inPhysicsStep;

    internal void BeginFrame(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds))
            realSeconds = 0f;
        FrameCount++;
        RealDeltaTime = realSeconds;
        _deltaTime = Suspended ? 0f : realSeconds * _timeScale;
        RealTime += realSeconds;
        Time += _deltaTime;
    }

    internal void SetPhysicsStep(bool inStep) => _inPhysicsStep = inStep;
}
