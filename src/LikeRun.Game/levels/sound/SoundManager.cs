using LikeRun.Engine.Audio;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Levels.Sound;

/// <summary>
/// The one sound service of the scene. It finds each kind's record through the sound list, plays it on a pooled player
/// (a player that still holds the kind's clip is used again as it is; otherwise the first free one is set up for it, and
/// a new one is made when all play), and obeys the player's sound and music switches and the remote master switch
/// <c>SOUND_ENABLE</c> (off by default, so a default start is silent). Turning sound or music off stops the current
/// music kind. The first manager stays <see cref="Instance"/>; a second removes itself.
/// </summary>
public sealed class SoundManager : SceneComponent
{
    /// <summary>The kinds of sound.</summary>
    public enum AudioType
    {
        /// <summary>A button press.</summary>
        Button = 0,

        /// <summary>The intro theme of a loaded level.</summary>
        MainIntroMusic = 1,

        /// <summary>Applause.</summary>
        Clap = 2,

        /// <summary>The in-game theme.</summary>
        InGameMusic = 3,

        /// <summary>The win jingle.</summary>
        WinSound = 4,

        /// <summary>The loop under a rewarded ad.</summary>
        RewardedLoop = 5,

        /// <summary>No sound.</summary>
        None = 21,
    }

    private static readonly SingleInstance<SoundManager> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);

    /// <summary>Template of a pooled player: an object with an audio player.</summary>
    public SceneTemplate AudioSourceTemp = new("Audio Source", o => o.AddComponent<AudioSource>());

    /// <summary>The pool of players.</summary>
    public List<AudioSource> _audioSources = new();

    /// <summary>Each kind and the path of its record.</summary>
    public SoundList _soundList = GameSounds.List;

    /// <summary>A second switch for music entries; nothing changes it.</summary>
    public bool _remoteMusicOn = true;

    /// <summary>The music kind that the music operations address.</summary>
    public AudioType _CurrentMusicType = AudioType.MainIntroMusic;

    /// <summary>The master switch of <see cref="PlaySound(AudioType)"/>, read from the remote values when created.</summary>
    public bool _soundEnableRemote;

    /// <summary>The sound service, or null before one is created.</summary>
    public static SoundManager? Instance => Single.Instance;

    /// <summary>Registers (or removes a duplicate), reads the master switch and listens to the two switches while enabled.</summary>
    protected override void OnCreate()
    {
        Single.Register(this);
        _soundEnableRemote = RemoteConfigUtility.GetInstance().GetRemoteBool(RemoteKey.SOUND_ENABLE);
        GameSounds.PrepareInBackground();
        SubscribeWhileEnabled(() =>
        {
            SettingsManager.OnMusic += EnableAllMusic;
            SettingsManager.OnSound += EnableAllSounds;
        }, () =>
        {
            SettingsManager.OnMusic -= EnableAllMusic;
            SettingsManager.OnSound -= EnableAllSounds;
        });
    }

    /// <summary>Plays the kind when it has a record, the master switch is on and its switch (sound or music) lets it.</summary>
    public void PlaySound(AudioType type)
    {
        var sound = FindSound(type, true);
        if (sound == null || !_soundEnableRemote || !GatePasses(type))
            return;
        Play(type, sound, null, null);
    }

    /// <summary>Plays the kind at <paramref name="pitch"/>, past the master switch and the kind's gate (the record's own check stays).</summary>
    public void PlaySound(AudioType type, float pitch)
    {
        if (FindSound(type, true) is { } sound)
            Play(type, sound, pitch, null);
    }

    /// <summary>Plays the kind at <paramref name="volume"/>, past the master switch and the kind's gate (the record's own check stays).</summary>
    public void PlaySoundWithVolume(AudioType type, float volume)
    {
        if (FindSound(type, true) is { } sound)
            Play(type, sound, null, volume);
    }

    /// <summary>The button sound.</summary>
    public void PlayButtonSound() => PlaySound(AudioType.Button);

    /// <summary>Stops the player that holds the kind's clip, if any.</summary>
    public void StopSound(AudioType type) => FindExistAudioSource(type)?.Stop();

    /// <summary>Pauses the player that holds the kind's clip, if any.</summary>
    public void PauseSound(AudioType type) => FindExistAudioSource(type)?.Pause();

    /// <summary>
    /// Fades the kind's player to <paramref name="to"/> over <paramref name="duration"/> s; at the end its volume goes
    /// back to what it was and it plays on.
    /// </summary>
    public void DoFadeout(AudioType type, float to, float duration) => Fade(type, to, duration, stop: false);

    /// <summary>
    /// Fades the kind's player to <paramref name="to"/> over <paramref name="duration"/> s; at the end it stops and its
    /// volume goes back to what it was.
    /// </summary>
    public void DoFadeOutAndStop(AudioType type, float to, float duration) => Fade(type, to, duration, stop: true);

    /// <summary>Stops the current music kind, then makes <paramref name="audioType"/> the current one.</summary>
    public void UpdateInGameMusic(AudioType audioType)
    {
        StopSound(_CurrentMusicType);
        _CurrentMusicType = audioType;
    }

    /// <summary>Plays the current music kind.</summary>
    public void PlayIngameMusic() => PlaySound(_CurrentMusicType);

    /// <summary>Stops the current music kind.</summary>
    public void StopIngameMusic() => StopSound(_CurrentMusicType);

    /// <summary>Fades the current music kind to <paramref name="to"/> over <paramref name="delay"/> s and lets it play on.</summary>
    public void DoFadeoutMusic(float to, float delay) => DoFadeout(_CurrentMusicType, to, delay);

    /// <summary>The sound switch changes: off stops the current music kind.</summary>
    public void EnableAllSounds(bool enable)
    {
        if (!enable)
            StopSound(_CurrentMusicType);
    }

    /// <summary>The music switch changes: off stops the current music kind.</summary>
    public void EnableAllMusic(bool enable)
    {
        if (!enable)
            StopSound(_CurrentMusicType);
    }

    /// <summary>
    /// The kind's record, or null: when the list has no entry for it (an error line), or, to play it
    /// (<paramref name="isPlay"/>), when its switch is off: music needs the music switch, anything else the sound switch.
    /// </summary>
    public Sounds? FindSound(AudioType type, bool isPlay)
    {
        SoundList.Sound? entry = null;
        foreach (var e in _soundList.SoundsList)
        {
            if (e.AudioType == type)
            {
                entry = e;
                break;
            }
        }
        if (entry == null)
        {
            Log.Error("There is no SO for this Type of Audio");
            return null;
        }
        if (isPlay && !(entry.IsMusic ? SettingsManager.MusicOn && _remoteMusicOn : SettingsManager.SoundOn))
            return null;
        return GameSounds.Load(entry.Path);
    }

    /// <summary>The first pooled player that holds the kind's clip, or null.</summary>
    public AudioSource? FindExistAudioSource(AudioType type)
    {
        var clip = FindSound(type, false)?.Audio;
        if (clip == null)
            return null;
        foreach (var source in _audioSources)
        {
            if (source.Clip == clip)
                return source;
        }
        return null;
    }

    /// <summary>The first pooled player that does not play; when all play, a new one made under the manager and pooled.</summary>
    public AudioSource? FindOrCreateAudioSource()
    {
        foreach (var source in _audioSources)
        {
            if (!source.IsPlaying)
                return source;
        }
        var made = AudioSourceTemp.Instantiate(Scene, Object).GetComponent<AudioSource>();
        if (made != null)
            _audioSources.Add(made);
        return made;
    }

    // The setting gate of the plain play: the effects need the sound switch, the music kinds the music switch.
    private static bool GatePasses(AudioType type) => type switch
    {
        AudioType.Button or AudioType.Clap or AudioType.WinSound => SettingsManager.SoundOn,
        AudioType.MainIntroMusic or AudioType.InGameMusic or AudioType.RewardedLoop => SettingsManager.MusicOn,
        _ => true,
    };

    // A player that still holds the clip plays again as it is; a free one is set up from the record.
    private void Play(AudioType type, Sounds sound, float? pitch, float? volume)
    {
        var source = FindExistAudioSource(type);
        if (source == null)
        {
            source = FindOrCreateAudioSource();
            if (source != null)
            {
                source.Clip = sound.Audio;
                source.Volume = sound.Volume;
                source.Pitch = sound.Pitch;
                source.Loop = sound.IsLoop;
            }
        }
        if (source == null)
        {
            Log.Error("Sound Manger PlaySound Audio Source NULL");
            return;
        }
        if (pitch is { } p)
            source.Pitch = p;
        if (volume is { } v)
            source.Volume = v;
        source.Play();
    }

    private void Fade(AudioType type, float to, float duration, bool stop)
    {
        var source = FindExistAudioSource(type);
        if (source == null)
            return;
        var before = source.Volume;
        Scene.Timing.Tweens.To(() => source.Volume, v => source.Volume = v, to, duration)
            .SetTarget(source)
            .SetLink(source.Object)
            .OnComplete(() =>
            {
                if (stop)
                    source.Stop();
                source.Volume = before;
            });
    }
}
