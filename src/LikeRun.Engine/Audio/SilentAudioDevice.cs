namespace LikeRun.Engine.Audio;

/// <summary>The device of a run without a sound card: every voice is accepted and nothing is heard.</summary>
public sealed class SilentAudioDevice : AudioDevice
{
    private int _voices;

    /// <inheritdoc />
    public override int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return ++_voices;
    }

    /// <inheritdoc />
    public override void Stop(int voice)
    {
    }

    /// <inheritdoc />
    public override void Pause(int voice)
    {
    }

    /// <inheritdoc />
    public override void SetVolume(int voice, float volume)
    {
    }

    /// <inheritdoc />
    public override void SetPitch(int voice, float pitch)
    {
    }
}
