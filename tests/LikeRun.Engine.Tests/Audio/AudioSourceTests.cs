/*
 * Checks AudioSource through the voices it opens on a recording device, so no sound output is
 * needed. The constructor puts that device in, adds a player with a one-second clip and steps the
 * scene once; tests then call the player, step the scene to pass time, and read the recorded
 * voices. The TestRun field is initialized before the constructor body runs, so the device is set
 * inside that run.
 */
using LikeRun.Engine.Audio;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly RecordingAudioDevice _device = new();
    private readonly Scene _scene = new();
    private readonly AudioSource _source;

    // One second of a clip at 100 samples a second.
    private static readonly AudioClip Second = new("second", 100, new float[100]);

    public AudioSourceTests()
    {
        AudioDevice.Use(_device);
        _source = _scene.CreateObject("player").AddComponent<AudioSource>(s => s.Clip = Second);
        // A step of zero length lets the scene run once with the new player without using up
        // playing time.
        _scene.Step(0f);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_clip_plays_out_after_its_length_at_the_pitch_of_real_time_while_a_loop_plays_on()
    {
        _source.Pitch = 2f;
        _source.Play();
        _scene.Clock.TimeScale = 0f; // a clip plays on real time
        // At pitch 2 the one-second clip lasts 0.5 s: it still plays at 0.45 and has ended at
        // 0.55.
        _scene.Step(0.45f);
        Assert.True(_source.IsPlaying);
        _scene.Step(0.1f);
        Assert.False(_source.IsPlaying);

        _source.Loop = true;
        _source.Play();
        _scene.Step(5f);
        Assert.True(_source.IsPlaying);
        Assert.Equal([false, true], _device.Voices.Select(v => v.Loop));
        Assert.True(_device.Voices[0].Stopped); // a new play ends the player's last voice
    }

    [Fact]
    public void Volume_and_pitch_reach_the_voice_that_plays_and_pause_stop_and_switching_off_end_what_sounds()
    {
        _source.Volume = 0.5f;
        _source.Play();
        // A volume of 2 reaches the voice as 1, while the pitch of 1.5 passes unchanged.
        _source.Volume = 2f;
        _source.Pitch = 1.5f;
        var voice = _device.Voices[^1];
        Assert.Equal((1f, 1.5f, false), (voice.Volume, voice.Pitch, voice.Stopped));

        _source.Pause();
        // Five seconds are far more than the clip's length, so a voice that is still paused
        // afterwards was not run to its end.
        _scene.Step(5f);
        Assert.True(voice.Paused);
        Assert.False(_source.IsPlaying);

        _source.Play();
        _source.Stop();
        Assert.True(_device.Voices[^1].Stopped);
        Assert.False(_source.IsPlaying);

        _source.Play();
        _source.Object.SetActive(false);
        Assert.True(_device.Voices[^1].Stopped);
    }

    [Fact]
    public void A_player_without_a_clip_starts_nothing_and_the_run_is_silent_until_a_device_is_put_in()
    {
        _source.Clip = null;
        _source.Play();
        Assert.Empty(_device.Voices);
        Assert.False(_source.IsPlaying);

        // Starting another run replaces the device the constructor put in, so the current one is
        // the silent one again.
        using var other = new TestRun();
        Assert.IsType<SilentAudioDevice>(AudioDevice.Current);
    }
}
