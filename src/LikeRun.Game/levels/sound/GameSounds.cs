using System.Collections.Frozen;
using System.Collections.Immutable;
using LikeRun.Engine.Audio;

namespace LikeRun.Game.Levels.Sound;

/// <summary>
/// The game's six sounds, made by the <see cref="Synth"/> rather than read from files, all in C major at 120 beats a
/// minute so that any two of them sit well together: a soft button pop, a round of applause, a short win jingle, the
/// looping intro theme (C, A minor, F, G under a bell melody), the looping in-game theme (C, G, A minor, F in plucked
/// sixteenths over a bouncing bass) and the rewarded-ad loop (a music box over C and F). They are made once per
/// process, the first time one is asked for (the sound manager asks ahead, on a worker, when it is created), and never
/// change, so every run shares them. <see cref="Load"/> finds a sound's record by its path, as the sound list names it.
/// </summary>
public static class GameSounds
{
    /// <summary>Seconds of one beat.</summary>
    public const float Beat = 0.5f;

    /// <summary>Seconds of one bar of four beats.</summary>
    public const float Bar = 4f * Beat;

    private static readonly Lazy<Library> Made = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>What each kind's record is: its path, its length in seconds, whether it loops and is music, its volume.</summary>
    public static ImmutableArray<SoundRecipe> Recipes { get; } =
    [
        new(SoundManager.AudioType.Button, "sounds/button", 0.12f, false, false, 0.8f),
        new(SoundManager.AudioType.MainIntroMusic, "sounds/main_intro_music", 4f * Bar, true, true, 0.55f),
        new(SoundManager.AudioType.Clap, "sounds/clap", 1.6f, false, false, 0.9f),
        new(SoundManager.AudioType.InGameMusic, "sounds/in_game_music", 4f * Bar, true, true, 0.5f),
        new(SoundManager.AudioType.WinSound, "sounds/win_sound", 2.5f, false, false, 1f),
        new(SoundManager.AudioType.RewardedLoop, "sounds/rewarded_loop", 2f * Bar, true, true, 0.55f),
    ];

    /// <summary>The sound list of the game: each kind, the path of its record and whether it is music.</summary>
    public static SoundList List { get; } = new(Recipes.Select(r => new SoundList.Sound(r.Type, r.Path, r.IsMusic)).ToList());

    /// <summary>Starts making the sounds on a worker, so that the first one asked for is ready.</summary>
    public static void PrepareInBackground()
    {
        if (!Made.IsValueCreated)
            ThreadPool.QueueUserWorkItem(_ => _ = Made.Value);
    }

    /// <summary>The record at <paramref name="path"/>, or null when no sound has that path.</summary>
    public static Sounds? Load(string path) => Made.Value.ByPath.GetValueOrDefault(path);

    private static Library Make()
    {
        var byPath = new Dictionary<string, Sounds>();
        foreach (var recipe in Recipes)
        {
            var synth = new Synth(recipe.Seconds, recipe.Loops, seed: (int)recipe.Type + 7);
            Compose(recipe.Type, synth);
            var clip = new AudioClip(Path.GetFileName(recipe.Path), Synth.SampleRate, synth.Finish(recipe.Loops ? 0.7f : 0.8f));
            byPath[recipe.Path] = new Sounds(recipe.Type, clip, recipe.Volume, 1f, recipe.Loops, recipe.IsMusic);
        }
        return new Library(byPath.ToFrozenDictionary());
    }

    private static void Compose(SoundManager.AudioType type, Synth s)
    {
        switch (type)
        {
            case SoundManager.AudioType.Button:
                ButtonPop(s);
                break;
            case SoundManager.AudioType.Clap:
                Applause(s);
                break;
            case SoundManager.AudioType.WinSound:
                WinJingle(s);
                break;
            case SoundManager.AudioType.MainIntroMusic:
                IntroTheme(s);
                break;
            case SoundManager.AudioType.InGameMusic:
                InGameTheme(s);
                break;
            case SoundManager.AudioType.RewardedLoop:
                RewardedLoop(s);
                break;
        }
    }

    // A soft rounded pop that falls from G6 towards C6, with a faint click of brightness on top.
    private static void ButtonPop(Synth s)
    {
        s.Pop(0f, Synth.Frequency(91), Synth.Frequency(84), 0.8f, 0.018f);
        s.Pop(0f, Synth.Frequency(103), Synth.Frequency(96), 0.15f, 0.006f);
    }

    // A few claps in rhythm, then a little crowd joining in and dying away.
    private static void Applause(Synth s)
    {
        float[] lead = [0f, 0.24f, 0.48f, 0.6f, 0.72f, 0.84f];
        foreach (var at in lead)
            s.Clap(at, 0.55f);
        var random = new Random(11);
        for (var i = 0; i < 28; i++)
        {
            var at = (float)(random.NextDouble() * 1.25);
            var amp = 0.35f * (1f - at / 1.4f);
            s.Clap(at, amp, 1100f + (float)random.NextDouble() * 900f);
        }
    }

    // Up the C major arpeggio in quick steps, then a bright held chord with sparkles above it and a cymbal swell.
    private static void WinJingle(Synth s)
    {
        const float step = 0.08f;
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            s.Bell(i * step, run[i], 0.4f, 0.25f);
            s.Pluck(i * step, run[i] - 12, 0.25f, 0.15f);
        }
        const float hit = 4 * step;
        foreach (var note in new[] { 76, 79, 84, 88 })
            s.Bell(hit, note, 0.3f, 0.9f);
        foreach (var note in new[] { 60, 64, 67 })
            s.Pluck(hit, note, 0.22f, 0.6f);
        s.Bass(hit, 48, 0.45f, 0.7f);
        s.Kick(hit, 0.5f);
        s.Shimmer(hit - 0.05f, 1.5f, 0.12f);
        s.Bell(hit + 0.25f, 91, 0.12f, 0.4f);
        s.Bell(hit + 0.4f, 96, 0.1f, 0.4f);
        s.Bell(hit + 0.55f, 100, 0.08f, 0.5f);
    }

    // Four bars of C, A minor, F and G: a bell melody over off-beat ukulele strums, a bass on the strong beats and a
    // light kit.
    private static void IntroTheme(Synth s)
    {
        int[][] chords = [[60, 64, 67], [60, 64, 69], [60, 65, 69], [59, 62, 67]];
        int[] roots = [48, 45, 41, 43];
        (int Eighth, int Note)[][] melody =
        [
            [(0, 76), (2, 79), (4, 84), (6, 79)],
            [(0, 81), (2, 79), (3, 76), (6, 72)],
            [(0, 77), (2, 81), (4, 84), (6, 81), (7, 79)],
            [(0, 79), (2, 83), (4, 86), (6, 84), (7, 83)],
        ];
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * Bar;
            s.Bass(start, roots[bar], 0.38f, 0.4f);
            s.Bass(start + 2f * Beat, roots[bar], 0.32f, 0.4f);
            s.Bass(start + 3.5f * Beat, roots[bar] + 7, 0.22f, 0.15f);
            for (var beat = 0; beat < 4; beat++)
            {
                foreach (var note in chords[bar])
                    s.Pluck(start + (beat + 0.5f) * Beat, note, 0.09f, 0.16f);
                s.Hat(start + beat * Beat, 0.1f);
                s.Hat(start + (beat + 0.5f) * Beat, 0.06f);
            }
            s.Kick(start, 0.45f);
            s.Kick(start + 2f * Beat, 0.4f);
            s.Clap(start + Beat, 0.12f);
            s.Clap(start + 3f * Beat, 0.12f);
            foreach (var (eighth, note) in melody[bar])
                s.Bell(start + eighth * Beat / 2f, note, 0.3f, 0.45f);
        }
    }

    // Four bars of C, G, A minor and F: plucked sixteenths up and down each chord, a bass that bounces between root
    // and octave, a bell tune on top and a steady four-on-the-floor kick.
    private static void InGameTheme(Synth s)
    {
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];
        int[] roots = [48, 43, 45, 41];
        (int Eighth, int Note)[][] melody =
        [
            [(0, 84), (3, 83), (4, 79), (6, 76)],
            [(0, 79), (2, 83), (4, 86), (6, 83)],
            [(0, 84), (2, 81), (4, 76), (5, 79), (6, 81)],
            [(0, 77), (2, 81), (4, 84), (6, 86)],
        ];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 0, 1];
        const float sixteenth = Beat / 4f;
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * Bar;
            var chord = chords[bar];
            for (var i = 0; i < 16; i++)
            {
                var k = arpeggio[i % arpeggio.Length];
                var note = k == 3 ? chord[0] + 12 : chord[k];
                s.Pluck(start + i * sixteenth, note + 12, i % 4 == 0 ? 0.13f : 0.09f, 0.12f);
            }
            for (var eighth = 0; eighth < 8; eighth++)
                s.Bass(start + eighth * Beat / 2f, roots[bar] + (eighth % 2 == 1 ? 12 : 0), 0.3f, 0.16f);
            for (var beat = 0; beat < 4; beat++)
            {
                s.Kick(start + beat * Beat, 0.38f);
                s.Hat(start + (beat + 0.5f) * Beat, 0.09f);
            }
            s.Clap(start + Beat, 0.16f);
            s.Clap(start + 3f * Beat, 0.16f);
            foreach (var (eighth, note) in melody[bar])
                s.Bell(start + eighth * Beat / 2f, note, 0.24f, 0.35f);
        }
    }

    // Two bars of a music box over C and F, a soft chord under each bar: patient, hopeful waiting music.
    private static void RewardedLoop(Synth s)
    {
        int[][] boxes = [[72, 76, 79, 84, 79, 76, 72, 76], [72, 77, 81, 84, 81, 77, 72, 74]];
        int[][] chords = [[60, 64, 67], [60, 65, 69]];
        int[] roots = [48, 41];
        for (var bar = 0; bar < 2; bar++)
        {
            var start = bar * Bar;
            for (var i = 0; i < boxes[bar].Length; i++)
                s.Bell(start + i * Beat / 2f, boxes[bar][i], 0.26f, 0.5f);
            foreach (var note in chords[bar])
            {
                s.Pluck(start, note, 0.1f, 0.8f);
                s.Pluck(start + 2f * Beat, note, 0.07f, 0.6f);
            }
            s.Bass(start, roots[bar], 0.3f, 1.6f);
        }
    }

    // The records by path, made once.
    private sealed record Library(FrozenDictionary<string, Sounds> ByPath);
}
