using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Audio;

/// <summary>
/// Where sounds are heard: the host's sound card, or nothing. A player (<see cref="AudioSource"/>) starts a voice of a
/// clip with its volume, pitch and loop, and changes or ends it by the number <see cref="Play"/> gave. The run's device
/// is <see cref="Current"/>: a silent one unless the host opened a sound card or a test put in a recording one. Calls
/// come on the main thread; an unknown or ended voice is ignored.
/// </summary>
public abstract class AudioDevice
{
    private static readonly RunSlot<AudioDevice> CurrentSlot = new(() => new SilentAudioDevice());

    /// <summary>The device of the run.</summary>
    public static AudioDevice Current => CurrentSlot.Value;

    /// <summary>Uses <paramref name="device"/> as the run's device.</summary>
    public static void Use(AudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        CurrentSlot.Value = device;
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its beginning at <paramref name="volume"/> (0 to 1) and
    /// <paramref name="pitch"/> (1: as made; 2: an octave up and twice as fast), again and again when
    /// <paramref name="loop"/>. Returns the voice's number, never 0.
    /// </summary>
    public abstract int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends the voice.</summary>
    public abstract void Stop(int voice);

    /// <summary>Holds the voice where it is; only <see cref="Stop"/> ends it.</summary>
    public abstract void Pause(int voice);

    /// <summary>Sets the voice's volume (0 to 1) while it plays.</summary>
    public abstract void SetVolume(int voice, float volume);

    /// <summary>Sets the voice's pitch while it plays.</summary>
    public abstract void SetPitch(int voice, float pitch);
}
