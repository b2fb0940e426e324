namespace LikeRun.Engine.Audio;

/// <summary>
/// A device that plays nothing and keeps every voice it was asked for, with its volume, pitch, loop and whether it was
/// paused or stopped: what tests read to know what the game would have played.
/// </summary>
public sealed class RecordingAudioDevice : AudioDevice
{
    private readonly List<RecordedVoice> _voices = new();

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>The names of the clips started, in order.</summary>
    public IReadOnlyList<string> PlayedClips() => _voices.ConvertAll(v => v.Clip.Name);

    /// <summary>The last voice of the clip named <paramref name="clipName"/>, or null when none was started.</summary>
    public RecordedVoice? LastOf(string clipName) => _voices.FindLast(v => v.Clip.Name == clipName);

    /// <inheritdoc />
    public override int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _voices.Add(new RecordedVoice(_voices.Count + 1, clip, loop) { Volume = volume, Pitch = pitch });
        return _voices.Count;
    }

    /// <inheritdoc />
    public override void Stop(int voice)
    {
        if (Find(voice) is { } v)
            v.Stopped = true;
    }

    /// <inheritdoc />
    public override void Pause(int voice)
    {
        if (Find(voice) is { } v)
            v.Paused = true;
    }

    /// <inheritdoc />
    public override void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { Stopped: false } v)
            v.Volume = volume;
    }

    /// <inheritdoc />
    public override void SetPitch(int voice, float pitch)
    {
        if (Find(voice) is { Stopped: false } v)
            v.Pitch = pitch;
    }

    private RecordedVoice? Find(int voice) => voice >= 1 && voice <= _voices.Count ? _voices[voice - 1] : null;
}
