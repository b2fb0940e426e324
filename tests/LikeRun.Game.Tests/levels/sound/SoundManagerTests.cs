/*
 * Checks which sounds the manager lets through, how it shares its audio players, how fades and the
 * settings switches act on playing music, and what the generated clips sound like. Most tests
 * start the probe game through Start, call the manager directly and read the result from the
 * driver's list of voices or from the manager's pool of players. A voice stands for one started
 * playback, while a player is reused for many, so the two are checked separately. The settings and
 * the manager are reached through statics, which a game must have set up first.
 */
using LikeRun.Engine.Audio;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Levels.Sound;
using LikeRun.Testing;
using Type = LikeRun.Game.Levels.Sound.SoundManager.AudioType;

namespace LikeRun.Game.Tests.Levels.Sound;

public sealed class SoundManagerTests
{
    /// <summary>
    /// The remote setting behind the master switch. Start sends it as the text "true" or "false"; a
    /// game started without it has the switch off.
    /// </summary>
    public const string SoundOnKey = "sound_enable_v1.0";

    private static SoundManager Manager => SoundManager.Instance!;

    /// <summary>The probe game with the master switch on (or off), its first level loaded.</summary>
    public static GameDriver Start(bool master = true) =>
        ProbeMode.StartGame(remote: new Dictionary<string, string> { [SoundOnKey] = master ? "true" : "false" });

    /// <summary>
    /// Cuts the folder from the recipe's path, so "sounds/button" becomes "button", the name a
    /// voice's clip carries. Single throws when a kind has no recipe or more than one.
    /// </summary>
    private static string ClipOf(Type type) => GameSounds.Recipes.Single(r => r.Type == type).Path["sounds/".Length..];

    /// <summary>
    /// Stopped voices stay in the list and count as well, so a test for a new playback has to
    /// compare with an earlier count.
    /// </summary>
    private static int Voices(GameDriver game, Type type) => game.Audio.Voices.Count(v => v.Clip.Name == ClipOf(type));

    /// <summary>
    /// Three switches decide: the master, and the sound or the music switch by the kind's record.
    /// The pitch and volume overloads pass over the master only. The last row shows the rest still
    /// holds: RewardedLoop is refused with music off, although the master is on.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, Type, string, bool> Gates => new()
    {
        // fact, master switch, sound, music, kind, call, plays
        { "the master switch off silences the plain play", false, true, true, Type.Button, "plain", false },
        { "the pitch overload skips the master switch", false, true, true, Type.Button, "pitch", true },
        { "the volume overload skips the master switch", false, true, true, Type.MainIntroMusic, "volume", true },
        { "an effect needs the sound switch only", true, true, false, Type.Button, "plain", true },
        { "music needs the music switch", true, true, false, Type.MainIntroMusic, "plain", false },
        { "the jingle needs the sound switch", true, false, true, Type.WinSound, "plain", false },
        { "applause needs the sound switch", true, false, true, Type.Clap, "plain", false },
        { "music plays with the sound switch off", true, false, true, Type.InGameMusic, "plain", true },
        { "the overloads keep the record lookup's own switch", true, true, false, Type.RewardedLoop, "pitch", false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_kind_plays_only_through_its_gates(string fact, bool master, bool sound, bool music, Type type, string call, bool plays)
    {
        using var game = Start(master);
        SettingsManager.ActivateSound(sound);
        SettingsManager.ActivateMusic(music);
        // With the master on, the level's load has already started the intro theme, so a kind such
        // as MainIntroMusic may begin at one voice and not at none.
        var before = Voices(game, type);

        switch (call)
        {
            case "pitch":
                Manager.PlaySound(type, 1.5f);
                break;
            case "volume":
                Manager.PlaySoundWithVolume(type, 0.3f);
                break;
            default:
                Manager.PlaySound(type);
                break;
        }

        // The comparison binds tighter than the equality: this reads as plays == (count now >
        // count before), so an unexpected sound fails just as a missing one does.
        Assert.True(plays == Voices(game, type) > before, fact);
        if (plays && call == "pitch")
            Assert.Equal(1.5f, game.Audio.Voices[^1].Pitch);
        if (plays && call == "volume")
            Assert.Equal(0.3f, game.Audio.Voices[^1].Volume);
    }

    [Fact]
    public void A_kind_without_a_record_logs_and_plays_nothing_and_none_with_a_sound_record_needs_the_master_and_sound_switches()
    {
        using var game = Start();
        // The list now holds a single record, which ties None to the button clip. Clap is thereby
        // without a record, and a playing None can be told by the button's voice.
        Manager._soundList = new SoundList([new SoundList.Sound(Type.None, "sounds/button", false)]);

        Manager.PlaySound(Type.Clap);
        Manager.StopSound(Type.Clap);
        // One message from the play and one from the stop.
        Assert.Equal(2, game.Log.Messages.Count(m => m.Contains("There is no SO for this Type of Audio", StringComparison.Ordinal)));
        Assert.Equal(0, Voices(game, Type.Clap));

        // Each switch is turned off alone while the other is on, so either one is shown to be
        // enough to silence the sound.
        SettingsManager.ActivateSound(false);
        Manager.PlaySound(Type.None);
        Assert.Equal(0, Voices(game, Type.Button));
        SettingsManager.ActivateSound(true);
        Manager._soundEnableRemote = false;
        Manager.PlaySound(Type.None);
        Assert.Equal(0, Voices(game, Type.Button));
        Manager._soundEnableRemote = true;
        Manager.PlaySound(Type.None);
        Assert.Equal(1, Voices(game, Type.Button));
    }

    [Fact]
    public void The_pool_grows_while_every_player_plays_reuses_a_player_that_holds_the_clip_and_takes_over_a_free_one()
    {
        using var game = Start();
        // The level's load started the intro theme: one player, still playing.
        Assert.True(Assert.Single(Manager._audioSources).IsPlaying);

        // The intro's player is busy and none of these clips is held by a player yet, so each call
        // adds one: 1 + 3 = 4.
        Manager.PlaySound(Type.Button);
        Manager.PlaySound(Type.Clap);
        Manager.PlaySound(Type.WinSound);
        Assert.Equal(4, Manager._audioSources.Count);

        var button = Manager.FindExistAudioSource(Type.Button)!;
        // A volume no set-up would give, used as a mark: it survives when the player is merely
        // played again and is lost when the player is set up from a record.
        button.Volume = 0.2f;
        Manager.PlaySound(Type.Button);
        Assert.Equal(4, Manager._audioSources.Count);
        Assert.Same(button, Manager.FindExistAudioSource(Type.Button));
        Assert.Equal(0.2f, button.Volume); // used again as it was, not set up anew

        game.StepSeconds(3f); // the three effects have played out
        Manager.PlaySound(Type.InGameMusic);
        Assert.Equal(4, Manager._audioSources.Count);
        var music = Manager.FindExistAudioSource(Type.InGameMusic)!;
        // The looping intro still holds the first player, which makes the button's player the
        // first free one. Its marked 0.2 is now replaced by the record's 0.5.
        Assert.Same(button, music); // the first free player, set up from the record
        Assert.Equal((0.5f, true), (music.Volume, music.Loop));
        // A player holds one clip at a time, so taking it over leaves the button kind without a
        // player.
        Assert.Null(Manager.FindExistAudioSource(Type.Button));
    }

    [Fact]
    public void A_fade_out_plays_on_at_the_volume_it_had_and_a_fade_out_and_stop_stops_at_that_volume()
    {
        using var game = Start();
        var intro = Manager.FindExistAudioSource(Type.MainIntroMusic)!;
        var volume = intro.Volume;

        Manager.DoFadeout(Type.MainIntroMusic, 0f, 1f);
        game.StepSeconds(0.5f);
        Assert.InRange(intro.Volume, 0.01f, volume * 0.75f);
        game.StepSeconds(0.6f);
        Assert.True(intro.IsPlaying);
        // After the fade to 0 has run its second, the old volume is put back; without that the
        // theme would play on unheard.
        Assert.Equal(volume, intro.Volume);
        Assert.Equal(volume, game.Audio.Voices[^1].Volume);

        Manager.DoFadeOutAndStop(Type.MainIntroMusic, 0.1f, 0.5f);
        game.StepSeconds(0.6f);
        Assert.False(intro.IsPlaying);
        Assert.True(game.Audio.Voices[^1].Stopped);
        // The player gets its volume back here too, although it has stopped, so a later reuse as
        // it is would not be stuck at the faded 0.1.
        Assert.Equal(volume, intro.Volume);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    public void Turning_music_or_sound_off_stops_the_current_music_kind(string setting)
    {
        using var game = Start();
        Manager.UpdateInGameMusic(Type.InGameMusic);
        Assert.True(game.Audio.LastOf(ClipOf(Type.MainIntroMusic))!.Stopped); // the old current kind stopped
        Manager.PlayIngameMusic();
        var music = game.Audio.LastOf(ClipOf(Type.InGameMusic))!;
        Assert.False(music.Stopped);

        SettingsManager.ActivateSound(true);
        SettingsManager.ActivateMusic(true);
        Assert.False(music.Stopped); // turning on does nothing
        // Either switch stops the music, although the sound switch is no gate for starting it: the
        // gates above let InGameMusic begin with sound off.
        if (setting == "music")
            SettingsManager.ActivateMusic(false);
        else
            SettingsManager.ActivateSound(false);
        Assert.True(music.Stopped);
    }

    [Fact]
    public void A_default_start_is_silent_through_a_whole_level()
    {
        using var game = ProbeMode.StartGame();
        Assert.False(Manager._soundEnableRemote);
        game.TapThroughIntro().Press("Win");
        game.StepSeconds(3f);
        // Even the intro theme, which the level's load asks for, must not have made a voice.
        Assert.Empty(game.Audio.Voices);
    }

    [Fact]
    public void The_generated_clips_have_their_records_lengths_and_loops_and_are_heard()
    {
        // Comparing sorted lists demands exactly one record for each kind but None; a missing and
        // a doubled record both fail.
        Assert.Equal(Enum.GetValues<Type>().Where(t => t != Type.None), GameSounds.List.SoundsList.Select(s => s.AudioType).Order());
        foreach (var recipe in GameSounds.Recipes)
        {
            var sound = GameSounds.Load(recipe.Path)!;
            var clip = sound.Audio;
            Assert.Equal((recipe.Type, recipe.Loops, recipe.IsMusic, recipe.Volume), (sound.Type, sound.IsLoop, sound.IsMusic, sound.Volume));
            // Compared to three decimals, so a length that is off by a few samples still passes.
            Assert.Equal(recipe.Seconds, clip.Length, 3);
            Assert.True(clip.Rms() > 0.03f, $"{clip.Name} is nearly silent ({clip.Rms()})");
            Assert.InRange(clip.Peak(), 0.5f, 0.81f);
            var samples = clip.Samples;
            if (recipe.Loops)
            {
                // The end runs into the start like any other moment of the clip: no step at the joint is larger than
                // the largest step inside it.
                var largest = 0f;
                // Starts at 1 because each step is measured from the sample before; the joint from
                // the last sample back to the first is left for the check below.
                for (var i = 1; i < samples.Length; i++)
                    largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
                Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largest, $"{clip.Name} jumps where it loops");
            }
            else
                Assert.Equal((0f, 0f), (samples[0], samples[^1])); // faded in and out, no click
        }
        Assert.Null(GameSounds.Load("sounds/missing"));
    }
}
