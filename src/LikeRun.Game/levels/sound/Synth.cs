namespace LikeRun.Game.Levels.Sound;

/// <summary>
/// A small synthesiser that writes notes and drum hits into a buffer of samples: plucked and bell-like tones, a soft
/// bass, a kick, a hi-hat and a clap, each a few oscillators under an envelope. A looping buffer wraps what rings past
/// its end round to its start, so that the loop joins without a seam. The noise is seeded, so every build is the same.
/// </summary>
public sealed class Synth
{
    /// <summary>Samples a second of every clip the game makes.</summary>
    public const int SampleRate = 22050;

    private readonly float[] _buffer;
    private readonly bool _wraps;
    private readonly Random _noise;

    /// <summary>A buffer of <paramref name="seconds"/>; with <paramref name="loops"/> its tails wrap round to the start.</summary>
    public Synth(float seconds, bool loops, int seed)
    {
        _buffer = new float[(int)MathF.Round(seconds * SampleRate)];
        _wraps = loops;
        _noise = new Random(seed);
    }

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz, 60 middle C).</summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A plucked tone: a few harmonics that fade fast, like a ukulele or a marimba.</summary>
    public void Pluck(float at, int note, float amp, float decay = 0.35f) =>
        Tone(at, Frequency(note), amp, 0.004f, decay, decay * 4f, [1f, 0.45f, 0.18f, 0.08f]);

    /// <summary>A bell: a pure tone with a bright inharmonic partial that dies first, like a music box or a glockenspiel.</summary>
    public void Bell(float at, int note, float amp, float decay = 0.6f)
    {
        var f = Frequency(note);
        Tone(at, f, amp, 0.002f, decay, decay * 4f, [1f]);
        Tone(at, f * 2.76f, amp * 0.3f, 0.001f, decay * 0.25f, decay, [1f]);
        Tone(at, f * 4f, amp * 0.12f, 0.001f, decay * 0.15f, decay * 0.6f, [1f]);
    }

    /// <summary>A soft round bass note that holds for <paramref name="hold"/> seconds and then fades.</summary>
    public void Bass(float at, int note, float amp, float hold)
    {
        var f = Frequency(note);
        var start = Index(at);
        var length = (int)((hold + 0.12f) * SampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Min(1f, t / 0.01f) * (t < hold ? 1f - 0.3f * t / hold : 0.7f * MathF.Max(0f, 1f - (t - hold) / 0.12f));
            var phase = 2f * MathF.PI * f * t;
            Add(start + i, amp * env * (MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase)));
        }
    }

    /// <summary>A soft pop: a pure tone that falls from <paramref name="from"/> to <paramref name="to"/> Hz as it fades.</summary>
    public void Pop(float at, float from, float to, float amp, float decay) => Sweep(at, from, to, decay, amp, decay, decay * 5f);

    /// <summary>A gentle kick: a sine that falls from 140 to 50 Hz in a tenth of a second.</summary>
    public void Kick(float at, float amp) => Sweep(at, 140f, 50f, 0.03f, amp, 0.06f, 0.22f);

    /// <summary>A short tick of bright noise.</summary>
    public void Hat(float at, float amp)
    {
        var start = Index(at);
        var length = (int)(0.05f * SampleRate);
        var last = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var n = NextNoise();
            // The difference of two noise samples keeps only the highs.
            Add(start + i, amp * MathF.Exp(-t / 0.012f) * (n - last) * 0.5f);
            last = n;
        }
    }

    /// <summary>One hand clap: three quick bursts of mid noise and a short tail, at <paramref name="tone"/> Hz.</summary>
    public void Clap(float at, float amp, float tone = 1400f)
    {
        var start = Index(at);
        var length = (int)(0.16f * SampleRate);
        var filter = new BandPass(tone, 1.2f);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var env = t < 0.03f ? MathF.Exp(-(t % 0.01f) / 0.002f) : MathF.Exp(-(t - 0.03f) / 0.035f);
            Add(start + i, amp * env * filter.Next(NextNoise()) * 2.2f);
        }
    }

    /// <summary>A rising wash of soft noise over <paramref name="seconds"/>, ending in a bright fade: a cymbal swell.</summary>
    public void Shimmer(float at, float seconds, float amp)
    {
        var start = Index(at);
        var length = (int)(seconds * SampleRate);
        var filter = new BandPass(6000f, 0.8f);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)length;
            var env = MathF.Sin(MathF.PI * t) * (1f - t * 0.5f);
            Add(start + i, amp * env * filter.Next(NextNoise()));
        }
    }

    /// <summary>
    /// The finished samples: softly limited so that nothing clips, raised or lowered to a peak of
    /// <paramref name="peak"/>, and (for a clip that does not loop) faded in and out over a few milliseconds.
    /// </summary>
    public float[] Finish(float peak)
    {
        var max = 0f;
        for (var i = 0; i < _buffer.Length; i++)
        {
            _buffer[i] = MathF.Tanh(_buffer[i]);
            max = MathF.Max(max, MathF.Abs(_buffer[i]));
        }
        var gain = max > 0f ? peak / max : 0f;
        var edge = Math.Min(_buffer.Length / 4, SampleRate / 200);
        for (var i = 0; i < _buffer.Length; i++)
        {
            var g = gain;
            if (!_wraps && edge > 0)
                g *= MathF.Min(1f, MathF.Min(i, _buffer.Length - 1 - i) / (float)edge);
            _buffer[i] *= g;
        }
        return _buffer;
    }

    // A sine that glides from one frequency to another (by an exponential of time constant `glide`) under a 2 ms
    // attack and an exponential decay.
    private void Sweep(float at, float from, float to, float glide, float amp, float decay, float seconds)
    {
        var start = Index(at);
        var length = (int)(seconds * SampleRate);
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var f = to + (from - to) * MathF.Exp(-t / glide);
            phase += 2f * MathF.PI * f / SampleRate;
            Add(start + i, amp * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay) * MathF.Sin(phase));
        }
    }

    // A tone of harmonics of f (their levels in partials) with an attack, an exponential decay and a last fade.
    private void Tone(float at, float f, float amp, float attack, float decay, float seconds, float[] partials)
    {
        var start = Index(at);
        var length = (int)(seconds * SampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay) * MathF.Min(1f, (length - i) / (0.01f * SampleRate));
            var phase = 2f * MathF.PI * f * t;
            var s = 0f;
            for (var k = 0; k < partials.Length; k++)
            {
                // Harmonics above the buffer's highest frequency would fold back as false notes.
                if (f * (k + 1) < SampleRate * 0.45f)
                    s += partials[k] * MathF.Sin(phase * (k + 1));
            }
            Add(start + i, amp * env * s);
        }
    }

    private int Index(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private void Add(int index, float value)
    {
        if (_wraps)
            _buffer[index % _buffer.Length] += value;
        else if (index < _buffer.Length)
            _buffer[index] += value;
    }

    private float NextNoise() => (float)(_noise.NextDouble() * 2.0 - 1.0);

    // A two-pole band-pass filter (the common biquad form) around a centre frequency.
    private sealed class BandPass
    {
        private readonly float _b0, _b2, _a1, _a2;
        private float _x1, _x2, _y1, _y2;

        public BandPass(float centre, float q)
        {
            var w = 2f * MathF.PI * centre / SampleRate;
            var alpha = MathF.Sin(w) / (2f * q);
            var a0 = 1f + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2f * MathF.Cos(w) / a0;
            _a2 = (1f - alpha) / a0;
        }

        public float Next(float x)
        {
            var y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
