namespace LikeRun.Engine.Audio;

/// <summary>
/// A sound as sample data: one channel of samples between −1 and 1 at <see cref="SampleRate"/> samples a second. A
/// clip never changes once made, so one clip serves every player and every run that plays it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip named <paramref name="name"/> of <paramref name="samples"/> (kept, not copied: the maker hands it over).</summary>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Samples a second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>The samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The loudest sample's size, 0 for a silent clip.</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The root mean square of the samples: how loud the clip is on the whole.</summary>
    public float Rms()
    {
        if (_samples.Length == 0)
            return 0f;
        double sum = 0;
        foreach (var s in _samples)
            sum += s * s;
        return (float)Math.Sqrt(sum / _samples.Length);
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
