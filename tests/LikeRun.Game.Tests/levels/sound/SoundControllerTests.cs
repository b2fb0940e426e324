/*
 * Follows the music and the win jingle through levels played in a running game with the master
 * sound switch on. The tests drive the game by taps, buttons and stepped time, and look up voices
 * by clip name in the driver's audio record. The order of the steps matters, because each volume
 * check relies on the time stepped before it.
 */
using LikeRun.Game.Levels.Sound;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Levels.Sound;

public sealed class SoundControllerTests
{
    private const string Intro = "main_intro_music";
    private const string Win = "win_sound";

    [Fact]
    public void A_level_sounds_its_intro_until_the_tap_then_the_jingle_on_the_complete_screen_faded_four_seconds_of_real_time_later()
    {
        using var game = SoundManagerTests.Start();
        var intro = game.Audio.LastOf(Intro)!;
        Assert.True(intro.Loop);
        Assert.False(intro.Stopped);

        game.TapThroughIntro();
        game.StepSeconds(0.5f);
        Assert.InRange(intro.Volume, 0.05f, 0.45f); // fading over a second
        game.StepSeconds(0.6f);
        Assert.True(intro.Stopped);

        game.Press("Win");
        Assert.True(game.StepUntil(() => game.Audio.LastOf(Win) != null, 300));
        var jingle = game.Audio.LastOf(Win)!;
        Assert.False(jingle.Loop);
        // The wait is real time: at half speed the fade still begins 4 s of real time later.
        game.Scene.Clock.TimeScale = 0.5f;
        game.StepSeconds(3.9f);
        Assert.Equal(1f, jingle.Volume);
        // The two steps straddle the 4 s mark: full volume at 3.9 s, falling at 4.2 s.
        game.StepSeconds(0.3f);
        Assert.True(jingle.Volume < 1f);
        game.Scene.Clock.TimeScale = 1f;
        game.StepSeconds(1f);
        Assert.True(jingle.Stopped);

        // What the played level asked for, in order.
        Assert.Equal([Intro, Win], game.Audio.PlayedClips());
    }

    [Fact]
    public void A_lost_level_plays_no_jingle_and_the_next_level_plays_its_intro_again_at_the_records_volume()
    {
        using var game = SoundManagerTests.Start();
        game.TapThroughIntro();
        // Outlasts the one-second fade, so the first intro has stopped before the second level
        // starts its own.
        game.StepSeconds(1.2f);
        Assert.True(game.PressAndPlayOn("Lose"));
        game.Step(5);

        Assert.DoesNotContain(Win, game.Audio.PlayedClips());
        var intro = game.Audio.LastOf(Intro)!;
        Assert.Equal(2, game.Audio.PlayedClips().Count(c => c == Intro));
        Assert.False(intro.Stopped);
        // Compared with the record, so a volume left lowered by the first level's fade would show
        // here.
        Assert.Equal(GameSounds.Load("sounds/" + Intro)!.Volume, intro.Volume);
    }
}
