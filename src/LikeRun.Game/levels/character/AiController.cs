using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The rival's choices: a smooth noise over her x position, from her own seed. Low values strike the "Hit" pose, high
/// ones walk on (see the rival's state behaviours); the player's score never enters it.
/// </summary>
public sealed class AiController : SceneComponent
{
    /// <summary>How fast the noise changes along x.</summary>
    public float _frequency = 2f;

    /// <summary>The rival's seed, drawn from [0, 1024) when she is created.</summary>
    public float _seed;

    /// <summary>The noise at the world x position <paramref name="x"/>: a value from 0 to 1.</summary>
    public float GetHitState(float x) => HitState(_frequency, _seed, x);

    /// <summary>The noise of a rival of <paramref name="frequency"/> and <paramref name="seed"/> at x: a pure function.</summary>
    public static float HitState(float frequency, float seed, float x) => MathUtil.PerlinNoise(frequency * x, seed);

    /// <inheritdoc />
    protected override void OnCreate() => _seed = (float)(Scene.Run.Random.NextDouble() * 1024.0);
}
