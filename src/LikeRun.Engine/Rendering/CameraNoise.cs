using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// The shake of the virtual camera on the same object: smooth Perlin noise on the three position axes (in the
/// camera's own axes) and the three rotation axes, scaled by the profile's amplitudes and by
/// <see cref="AmplitudeGain"/>, running at <see cref="Frequency"/> times <see cref="FrequencyGain"/>. A gain of 0 holds
/// the camera still.
/// </summary>
public sealed class CameraNoise : SceneComponent
{
    /// <summary>Multiplier of every amplitude; 0 switches the shake off.</summary>
    public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Multiplier of the frequency.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset along the camera's x, y and z at a gain of 1, in units.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.03f, 0.03f, 0.015f);

    /// <summary>Largest turn about the camera's x, y and z at a gain of 1, in degrees.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(1f, 1f, 0.6f);

    /// <summary>Noise cycles per second at a frequency gain of 1.</summary>
    public float Frequency { get; set; } = 8f;

    /// <summary>Picks another stretch of noise, so that two cameras do not shake alike.</summary>
    public int Seed { get; set; }

    internal override void OnAttached()
    {
        var camera = Object.GetComponent<VirtualCamera>();
        if (camera != null)
            camera.Noise ??= this;
    }

    /// <summary>The shake at <paramref name="time"/> seconds: an offset in the camera's own axes and a turn.</summary>
    public void Sample(double time, out Vector3 offset, out Quaternion turn)
    {
        if (AmplitudeGain == 0f)
        {
            offset = Vector3.Zero;
            turn = Quaternion.Identity;
            return;
        }
        // The noise repeats every 256 units, so the phase is kept small for precision.
        var phase = (float)(time * Frequency * FrequencyGain % 256d);
        offset = PositionAmplitude * new Vector3(Channel(phase, 0), Channel(phase, 1), Channel(phase, 2)) * AmplitudeGain;
        var degrees = RotationAmplitude * new Vector3(Channel(phase, 3), Channel(phase, 4), Channel(phase, 5)) * AmplitudeGain;
        turn = MathUtil.FromEulerDegrees(degrees);
    }

    // Each channel reads its own row of the noise, away from the lattice rows where it is flat.
    private float Channel(float phase, int channel) => MathUtil.PerlinNoise(phase, Seed * 7.31f + channel * 13.7f + 0.37f) * 2f - 1f;
}
