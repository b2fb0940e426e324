namespace LikeRun.Engine.Audio;

/// <summary>A voice that a <see cref="RecordingAudioDevice"/> was asked to play, as it stands now.</summary>
public sealed class RecordedVoice(int number, AudioClip clip, bool loop)
{
    /// <summary>The voice's number.</summary>
    public int Number { get; } = number;

    /// <summary>The clip it plays.</summary>
    public AudioClip Clip { get; } = clip;

    /// <summary>Whether it plays again and again.</summary>
    public bool Loop { get; } = loop;

    /// <summary>Its volume now.</summary>
    public float Volume { get; internal set; }

    /// <summary>Its pitch now.</summary>
    public float Pitch { get; internal set; }

    /// <summary>Whether it was paused.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Whether it was stopped.</summary>
    public bool Stopped { get; internal set; }

    /// <inheritdoc />
    public override string ToString() => $"{Clip.Name} #{Number}";
}
