namespace LikeRun.Game.Economy.Likes;

/// <summary>
/// Knuth's subtractive pseudo-random generator on signed 32-bit integers. It is written out here rather than taken
/// from the runtime so that the leaderboard's rival rows are the same on every device and every version, for ever.
/// </summary>
internal sealed class SubtractiveRandom
{
    private const int M = int.MaxValue;
    private const int MSeed = 161803398;

    private readonly int[] _state = new int[56];
    private int _next;
    private int _nextp = 21;

    /// <summary>A generator seeded with <paramref name="seed"/>.</summary>
    public SubtractiveRandom(int seed)
    {
        var mj = MSeed - (seed == int.MinValue ? M : Math.Abs(seed));
        _state[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var k = 21 * i % 55;
            _state[k] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += M;
            mj = _state[k];
        }
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i < 56; i++)
            {
                _state[i] -= _state[1 + (i + 30) % 55];
                if (_state[i] < 0)
                    _state[i] += M;
            }
        }
    }

    /// <summary>The next sample in [0, 1).</summary>
    public double Sample()
    {
        if (++_next >= 56)
            _next = 1;
        if (++_nextp >= 56)
            _nextp = 1;
        var r = _state[_next] - _state[_nextp];
        if (r == M)
            r--;
        if (r < 0)
            r += M;
        _state[_next] = r;
        return r / (double)M;
    }

    /// <summary>An integer from <paramref name="lo"/> up to, not including, <paramref name="hi"/>.</summary>
    public int Next(int lo, int hi) => lo + (int)(Sample() * (hi - lo));
}
