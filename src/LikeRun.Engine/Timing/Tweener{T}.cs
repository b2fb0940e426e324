using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Timing;

/// <summary>
/// A tween of a float, <see cref="Vector2"/>, <see cref="Vector3"/>, <see cref="Quaternion"/> (slerp) or <see cref="Color"/>.
/// The start value is read through the getter when the tween starts, after its delay; each step writes the value through
/// the setter, and the last step writes the end value exactly.
/// </summary>
/// <typeparam name="T">The value type.</typeparam>
public sealed class Tweener<T> : Tweener where T : struct
{
    // The arithmetic of T, picked once per value type: blend, add, change from a to b, a change repeated n times, distance.
    private static readonly (Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Change, Func<T, int, T> Repeat,
        Func<T, T, float> Distance) Ops = CreateOps();

    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _given;
    private T _start;
    private T _end;
    private T _change;

    private static (Func<T, T, float, T>, Func<T, T, T>, Func<T, T, T>, Func<T, int, T>, Func<T, T, float>) CreateOps()
    {
        if (typeof(T) == typeof(float))
            return Use<float>((a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => b - a, (c, n) => c * n, (a, b) => MathF.Abs(b - a));
        if (typeof(T) == typeof(Vector2))
            return Use<Vector2>(Vector2.Lerp, (a, b) => a + b, (a, b) => b - a, (c, n) => c * n, Vector2.Distance);
        if (typeof(T) == typeof(Vector3))
            return Use<Vector3>(Vector3.Lerp, (a, b) => a + b, (a, b) => b - a, (c, n) => c * n, Vector3.Distance);
        if (typeof(T) == typeof(Quaternion))
            return Use<Quaternion>(Quaternion.Slerp, (a, b) => a * b, (a, b) => Quaternion.Inverse(a) * b, RepeatRotation, AngleBetween);
        if (typeof(T) == typeof(Color))
            return Use<Color>(Color.LerpUnclamped, AddColors, (a, b) => new Color(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A),
                (c, n) => new Color(c.R * n, c.G * n, c.B * n, c.A * n), ColorDistance);
        throw new NotSupportedException($"Tweens of {typeof(T).Name} are not supported.");

        static (Func<T, T, float, T>, Func<T, T, T>, Func<T, T, T>, Func<T, int, T>, Func<T, T, float>) Use<TValue>(
            Func<TValue, TValue, float, TValue> lerp, Func<TValue, TValue, TValue> add, Func<TValue, TValue, TValue> change,
            Func<TValue, int, TValue> repeat, Func<TValue, TValue, float> distance) =>
            ((Func<T, T, float, T>)(object)lerp, (Func<T, T, T>)(object)add, (Func<T, T, T>)(object)change,
                (Func<T, int, T>)(object)repeat, (Func<T, T, float>)(object)distance);
    }

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _given = endValue;
        _end = endValue;
        Duration = duration > 0f ? duration : 0f;
    }

    /// <summary>The value the tween started from (read when it started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on.</summary>
    public T EndValue => _end;

    /// <summary>
    /// A custom path from start to end by eased progress (punches, shakes, jumps); null for the straight blend.
    /// </summary>
    internal Func<T, T, float, T>? Curve { get; set; }

    /// <summary>Euler angles in degrees that turn the short way to the end angles (unless relative).</summary>
    internal bool ShortestAngles { get; set; }

    /// <summary>
    /// Starts from <paramref name="value"/> (or the current value plus it, when relative) and goes to the current value.
    /// The setter takes the start value at once, so nothing shows the end value during the delay.
    /// </summary>
    public Tweener<T> From(T value)
    {
        if (StartupDone || IsNested)
            throw new InvalidOperationException("A tween's start value can only be chosen before it starts.");
        _end = _getter();
        _start = IsRelative ? Ops.Add(_end, value) : value;
        IsFrom = true;
        _setter(_start);
        return this;
    }

    private protected override void Startup()
    {
        if (!IsFrom)
        {
            _start = _getter();
            _end = IsRelative ? Ops.Add(_start, _given) : _given;
            if (ShortestAngles && !IsRelative && _start is Vector3 from && _end is Vector3 to)
                _end = (T)(object)ShortWay(from, to);
        }
        _change = Ops.Change(_start, _end);
        if (IsSpeedBased && !IsNested)
        {
            var speed = Duration;
            Duration = speed > 0f ? Ops.Distance(_start, _end) / speed : 0f;
        }
    }

    private protected override void Render(float from, float to, float fraction, int cycle, bool fire)
    {
        if (Owner is { IsAlive: false })
            return;
        T value;
        if (Curve != null)
            value = Curve(_start, _end, fraction);
        else if (fraction == 1f)
            value = _end;
        else if (fraction == 0f)
            value = _start;
        else
            value = Ops.Lerp(_start, _end, fraction);
        var cycles = cycle + ParentCycles * NetLoops;
        if (cycles != 0 && Curve == null)
            value = Ops.Add(value, Ops.Repeat(_change, cycles));
        _setter(value);
    }

    private static Vector3 ShortWay(Vector3 from, Vector3 to) =>
        new(from.X + Wrap180(to.X - from.X), from.Y + Wrap180(to.Y - from.Y), from.Z + Wrap180(to.Z - from.Z));

    private static float Wrap180(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        else if (degrees <= -180f)
            degrees += 360f;
        return degrees;
    }

    private static Quaternion RepeatRotation(Quaternion change, int times)
    {
        var q = Quaternion.Normalize(change);
        var w = Math.Clamp(q.W, -1f, 1f);
        var angle = 2f * MathF.Acos(w);
        var s = MathF.Sqrt(1f - w * w);
        if (s < 1e-6f)
            return Quaternion.Identity;
        var axis = new Vector3(q.X / s, q.Y / s, q.Z / s);
        return Quaternion.CreateFromAxisAngle(axis, angle * times);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    private static Color AddColors(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private static float ColorDistance(Color a, Color b) =>
        new Vector4(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A).Length();
}
