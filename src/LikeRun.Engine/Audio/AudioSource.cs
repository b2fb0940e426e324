using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Audio;

/// <summary>
/// A player of one clip at a time on the run's <see cref="AudioDevice"/>: its clip, volume, pitch and loop, and play,
/// stop and pause. A change of volume or pitch reaches the voice that plays; a change of clip or loop counts from the
/// next <see cref="Play"/>. A clip that does not loop has played out once its length (at the pitch) of real time has
/// passed since it started, which <see cref="IsPlaying"/> tells without a per-frame hook. A player that is switched
/// off or removed stops its voice.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioDevice? _device;
    private int _voice;
    private bool _loop;
    private double _startedAt;
    private double _playedBeforePause;
    private bool _paused;

    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip plays again and again.</summary>
    public bool Loop { get; set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                _device!.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Pitch: 1 as made, 2 an octave up and twice as fast; never below a small positive value.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0.01f, value);
            if (_voice != 0)
                _device!.SetPitch(_voice, _pitch);
        }
    }

    /// <summary>Whether a voice is sounding: started, not paused or stopped, and (unless it loops) not played out.</summary>
    public bool IsPlaying => _voice != 0 && !_paused && (_loop || PlayedSeconds() * _pitch < Clip?.Length);

    /// <summary>Starts the clip from its beginning (ending the voice this player had); nothing without a clip.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null)
            return;
        _device = AudioDevice.Current;
        _loop = Loop;
        _voice = _device.Play(Clip, _volume, _pitch, _loop);
        _startedAt = Clock.RealTime;
        _playedBeforePause = 0;
        _paused = false;
    }

    /// <summary>Ends the voice.</summary>
    public void Stop()
    {
        if (_voice == 0)
            return;
        _device!.Stop(_voice);
        _voice = 0;
        _paused = false;
    }

    /// <summary>Holds the voice where it is; <see cref="Play"/> starts it again from the beginning.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused)
            return;
        _playedBeforePause = PlayedSeconds();
        _paused = true;
        _device!.Pause(_voice);
    }

    /// <summary>Stops the voice.</summary>
    protected internal override void OnDisable() => Stop();

    /// <summary>Stops the voice.</summary>
    protected internal override void OnDestroy() => Stop();

    private double PlayedSeconds() => _paused ? _playedBeforePause : Clock.RealTime - _startedAt;
}
