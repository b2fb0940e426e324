using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Utilities;

/// <summary>
/// A frame-rate cap for testing slow devices: below 60 it sleeps the main thread each frame for what is left of the
/// frame's share of a second at <see cref="MaxFrames"/>. It never caps below 4 frames a second; by default it caps
/// nothing.
/// </summary>
public sealed class FrameRateLimiter : SceneComponent
{
    /// <summary>The frame rate to keep to.</summary>
    public float MaxFrames = 9999f;

    /// <summary>How the main thread sleeps, in milliseconds (a test may watch it).</summary>
    public Action<int> Sleep = Thread.Sleep;

    /// <summary>The milliseconds a frame that lasted <paramref name="lastFrameSeconds"/> sleeps; 0 for none.</summary>
    public int SleepMilliseconds(float lastFrameSeconds)
    {
        if (MaxFrames < 4f)
            MaxFrames = 4f;
        if (MaxFrames >= 60f)
            return 0;
        var milliseconds = (int)(1000f / MaxFrames - 1000f * lastFrameSeconds);
        return milliseconds > 0 ? milliseconds : 0;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var milliseconds = SleepMilliseconds(Scene.Clock.RealDeltaTime);
        if (milliseconds > 0)
            Sleep(milliseconds);
    }
}
