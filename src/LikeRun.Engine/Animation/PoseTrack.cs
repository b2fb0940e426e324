using System.Numerics;

namespace LikeRun.Engine.Animation;

/// <summary>
/// One moving property of one part in a clip: keys of (time in seconds, value), joined smoothly (Catmull-Rom; in a
/// looping clip the curve runs on from the last key into the first).
/// </summary>
public sealed class PoseTrack
{
    private readonly (float Time, Vector3 Value)[] _keys;

    internal PoseTrack(string path, PoseProperty property, (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A pose track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The part's path below the animator's object ("" for the object itself), names joined by '/'.</summary>
    public string Path { get; }

    /// <summary>What the track moves.</summary>
    public PoseProperty Property { get; }

    /// <summary>The value at <paramref name="time"/> seconds into a clip of <paramref name="length"/> seconds.</summary>
    public Vector3 Evaluate(float time, float length, bool loop)
    {
        var keys = _keys;
        var n = keys.Length;
        if (n == 1)
            return keys[0].Value;
        if (!loop || length <= 0f)
        {
            if (time <= keys[0].Time)
                return keys[0].Value;
            if (time >= keys[n - 1].Time)
                return keys[n - 1].Value;
        }
        else if (time < keys[0].Time || time > keys[n - 1].Time)
        {
            // Between the last key and the first key of the next loop.
            var last = keys[n - 1];
            var gap = keys[0].Time + length - last.Time;
            var into = time < keys[0].Time ? time + length - last.Time : time - last.Time;
            var f = gap > 0f ? into / gap : 0f;
            return CatmullRom(keys[n - 2].Value, last.Value, keys[0].Value, keys[1 % n].Value, f);
        }
        var i = 0;
        while (i < n - 2 && keys[i + 1].Time < time)
            i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var t = span > 0f ? (time - a.Time) / span : 1f;
        var before = i > 0 ? keys[i - 1].Value : loop ? keys[n - 1].Value : a.Value;
        var after = i + 2 < n ? keys[i + 2].Value : loop ? keys[0].Value : b.Value;
        return CatmullRom(before, a.Value, b.Value, after, t);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
