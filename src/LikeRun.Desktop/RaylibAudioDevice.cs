using System.Runtime.InteropServices;
using System.Text;
using LikeRun.Engine.Audio;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>
/// The game's sounds on the window library's audio device. A clip that plays once is loaded once as a sound and each
/// voice of it is an alias of that sound, so several can ring at the same time; a looping clip is a music stream of the
/// clip as an in-memory WAV file, which joins its end to its start without a gap, refilled once a frame by
/// <see cref="Update"/>. A voice that played out is let go at the next frame.
/// </summary>
public sealed unsafe class RaylibAudioDevice : AudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _next;

    /// <inheritdoc />
    public override int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = loop ? Voice.Looping(clip) : Voice.Once(Loaded(clip));
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        voice.Start();
        _voices[++_next] = voice;
        return _next;
    }

    /// <inheritdoc />
    public override void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
            v.Unload();
    }

    /// <inheritdoc />
    public override void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.Pause();
    }

    /// <inheritdoc />
    public override void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.SetVolume(volume);
    }

    /// <inheritdoc />
    public override void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
            v.SetPitch(pitch);
    }

    /// <summary>Once a frame: refills the looping voices and lets go of the ones that played out.</summary>
    public void Update()
    {
        if (_voices.Count == 0)
            return;
        foreach (var (number, voice) in _voices)
        {
            if (!voice.Update())
                _ended.Add(number);
        }
        foreach (var number in _ended)
            Stop(number);
        _ended.Clear();
    }

    /// <summary>Ends every voice and unloads every sound.</summary>
    public void Dispose()
    {
        foreach (var voice in _voices.Values)
            voice.Unload();
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
    }

    private Raylib_cs.Sound Loaded(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var samples = Pcm16(clip);
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private static short[] Pcm16(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }

    // A WAV file (16-bit mono PCM) of the clip in memory the caller frees: what a music stream reads from.
    private static (nint Data, int Size) Wav(AudioClip clip)
    {
        var pcm = Pcm16(clip);
        var dataBytes = pcm.Length * 2;
        var size = 44 + dataBytes;
        var memory = (byte*)NativeMemory.Alloc((nuint)size);
        var file = new Span<byte>(memory, size);
        Encoding.ASCII.GetBytes("RIFF").CopyTo(file);
        BitConverter.TryWriteBytes(file[4..], size - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(file[8..]);
        BitConverter.TryWriteBytes(file[16..], 16);
        BitConverter.TryWriteBytes(file[20..], (short)1);
        BitConverter.TryWriteBytes(file[22..], (short)1);
        BitConverter.TryWriteBytes(file[24..], clip.SampleRate);
        BitConverter.TryWriteBytes(file[28..], clip.SampleRate * 2);
        BitConverter.TryWriteBytes(file[32..], (short)2);
        BitConverter.TryWriteBytes(file[34..], (short)16);
        Encoding.ASCII.GetBytes("data").CopyTo(file[36..]);
        BitConverter.TryWriteBytes(file[40..], dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(file[44..]);
        return ((nint)memory, size);
    }

    // One voice: an alias of a loaded sound, or a music stream over a WAV in memory.
    private sealed class Voice
    {
        private Raylib_cs.Sound _alias;
        private Music _music;
        private nint _wav;
        private bool _isMusic;
        private bool _paused;

        public static Voice Once(Raylib_cs.Sound sound) => new() { _alias = Raylib.LoadSoundAlias(sound) };

        public static Voice Looping(AudioClip clip)
        {
            var (data, size) = Wav(clip);
            Music music;
            // The stream reads the file from this memory for as long as it plays; it is freed when the voice is let go.
            fixed (byte* type = ".wav\0"u8)
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
            music.Looping = true;
            return new Voice { _music = music, _wav = data, _isMusic = true };
        }

        public void Start()
        {
            if (_isMusic)
                Raylib.PlayMusicStream(_music);
            else
                Raylib.PlaySound(_alias);
        }

        public void Pause()
        {
            _paused = true;
            if (_isMusic)
                Raylib.PauseMusicStream(_music);
            else
                Raylib.PauseSound(_alias);
        }

        public void SetVolume(float volume)
        {
            if (_isMusic)
                Raylib.SetMusicVolume(_music, volume);
            else
                Raylib.SetSoundVolume(_alias, volume);
        }

        public void SetPitch(float pitch)
        {
            if (_isMusic)
                Raylib.SetMusicPitch(_music, pitch);
            else
                Raylib.SetSoundPitch(_alias, pitch);
        }

        // False once a voice that plays once has played out.
        public bool Update()
        {
            if (_isMusic)
            {
                Raylib.UpdateMusicStream(_music);
                return true;
            }
            return _paused || Raylib.IsSoundPlaying(_alias);
        }

        public void Unload()
        {
            if (_isMusic)
            {
                Raylib.StopMusicStream(_music);
                Raylib.UnloadMusicStream(_music);
                NativeMemory.Free((void*)_wav);
                _wav = 0;
            }
            else
            {
                Raylib.StopSound(_alias);
                Raylib.UnloadSoundAlias(_alias);
            }
        }
    }
}
