using System.Numerics;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Scenes;

/// <summary>
/// Tweens of a transform's placement, made through <see cref="TweenBinding"/>: each runs in the scene of the
/// transform's object, has the transform as its target (so killing by the transform stops it) and the object as its
/// owner (so destroying the object stops it). Moves and euler turns are in world space unless named local; scales are
/// local. Shakes draw from the run's seeded random source, so that a run replays the same way.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Bind(transform, () => transform.Position, v => transform.Position = v, end, duration);

    /// <summary>Moves the world x to <paramref name="x"/>.</summary>
    public static Tweener<float> MoveXTo(this Transform transform, float x, float duration) =>
        Bind(transform, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, duration);

    /// <summary>Moves the world y to <paramref name="y"/>.</summary>
    public static Tweener<float> MoveYTo(this Transform transform, float y, float duration) =>
        Bind(transform, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y, duration);

    /// <summary>Moves the world z to <paramref name="z"/>.</summary>
    public static Tweener<float> MoveZTo(this Transform transform, float z, float duration) =>
        Bind(transform, () => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, z, duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Bind(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    /// <summary>Moves the local x to <paramref name="x"/>.</summary>
    public static Tweener<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        Bind(transform, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration);

    /// <summary>Moves the local y to <paramref name="y"/>.</summary>
    public static Tweener<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        Bind(transform, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration);

    /// <summary>Moves the local z to <paramref name="z"/>.</summary>
    public static Tweener<float> LocalMoveZTo(this Transform transform, float z, float duration) =>
        Bind(transform, () => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, z, duration);

    /// <summary>
    /// Turns the world rotation to Euler angles in degrees, each angle the short way round; relative, the angles are
    /// added to the current ones as given (so 360 makes a full turn).
    /// </summary>
    public static Tweener<Vector3> RotateTo(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        var tween = Bind(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, eulerDegrees, duration);
        tween.ShortestAngles = true;
        return tween;
    }

    /// <summary>Turns the local rotation to Euler angles in degrees, like <see cref="RotateTo"/>.</summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        var tween = Bind(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration);
        tween.ShortestAngles = true;
        return tween;
    }

    /// <summary>Turns the world rotation to <paramref name="end"/> (spherical blend).</summary>
    public static Tweener<Quaternion> RotateQuaternionTo(this Transform transform, Quaternion end, float duration) =>
        Bind(transform, () => transform.Rotation, v => transform.Rotation = v, end, duration);

    /// <summary>Turns the local rotation to <paramref name="end"/> (spherical blend).</summary>
    public static Tweener<Quaternion> LocalRotateQuaternionTo(this Transform transform, Quaternion end, float duration) =>
        Bind(transform, () => transform.LocalRotation, v => transform.LocalRotation = v, end, duration);

    /// <summary>
    /// Turns the rotation a full turn about the world's <paramref name="axis"/> (its forward axis, z, by default) every
    /// <paramref name="secondsPerTurn"/>, at an even speed, again and again without end, starting from the rotation it
    /// has: a shine behind a prize, a sunburst. Killing it stops the turn where it is.
    /// </summary>
    public static Tweener<float> TurnForever(this Transform transform, float secondsPerTurn, Vector3? axis = null)
    {
        var start = transform.Rotation;
        var about = axis ?? Vector3.UnitZ;
        var angle = 0f;
        return Bind(transform, () => angle, v =>
            {
                angle = v;
                transform.Rotation = Quaternion.CreateFromAxisAngle(about, v * MathUtil.Deg2Rad) * start;
            }, 360f, secondsPerTurn)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Bind(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Scales the local scale's y to <paramref name="y"/>.</summary>
    public static Tweener<float> ScaleYTo(this Transform transform, float y, float duration) =>
        Bind(transform, () => transform.LocalScale.Y, v => transform.LocalScale = transform.LocalScale with { Y = v }, y, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Knocks the local scale by <paramref name="punch"/> and lets it spring back to where it was: <paramref name="vibrato"/>
    /// swings that die out over the duration; <paramref name="elasticity"/> (0 to 1) is how far the swings go past the rest.
    /// </summary>
    public static Tweener<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Bind(transform, () => transform.LocalScale, v => transform.LocalScale = v, Vector3.Zero, duration);
        return Punch(tween, transform, punch, vibrato, elasticity);
    }

    /// <summary>Knocks the local position by <paramref name="punch"/> and lets it spring back, like <see cref="PunchScale"/>.</summary>
    public static Tweener<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Bind(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, Vector3.Zero, duration);
        return Punch(tween, transform, punch, vibrato, elasticity);
    }

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> on every axis and ends where it started:
    /// <paramref name="vibrato"/> shakes per second, each turning away from the last by up to <paramref name="randomness"/>
    /// degrees, dying out over the duration when <paramref name="fadeOut"/>.
    /// </summary>
    public static Tweener<Vector3> ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis, like the uniform overload.</summary>
    public static Tweener<Vector3> ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var offsets = ShakeOffsets(transform.Object.Scene.Run.Random, duration, strength, vibrato, randomness, fadeOut);
        var tween = Bind(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, Vector3.Zero, duration);
        tween.Curve = (start, _, f) => start + ShakeAt(offsets, f);
        return tween.SetEase(Ease.Linear);
    }

    /// <summary>
    /// Shakes the local rotation by up to <paramref name="strength"/> degrees about every axis and ends where it started,
    /// like <see cref="ShakePosition(Transform, float, float, int, float, bool)"/>.
    /// </summary>
    public static Tweener<Quaternion> ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis (x, y, z Euler angles).</summary>
    public static Tweener<Quaternion> ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var offsets = ShakeOffsets(transform.Object.Scene.Run.Random, duration, strength, vibrato, randomness, fadeOut);
        var tween = Bind(transform, () => transform.LocalRotation, v => transform.LocalRotation = v, Quaternion.Identity, duration);
        tween.Curve = (start, _, f) =>
        {
            var offset = ShakeAt(offsets, f);
            return offset == Vector3.Zero ? start : start * MathUtil.FromEulerDegrees(offset);
        };
        return tween.SetEase(Ease.Linear);
    }

    /// <summary>
    /// Moves the world position to <paramref name="end"/> in <paramref name="numJumps"/> hops, each rising
    /// <paramref name="jumpPower"/> above the straight line.
    /// </summary>
    public static Tweener<Vector3> JumpTo(this Transform transform, Vector3 end, float jumpPower, int numJumps, float duration)
    {
        var jumps = Math.Max(1, numJumps);
        var tween = Bind(transform, () => transform.Position, v => transform.Position = v, end, duration);
        tween.Curve = (start, to, f) =>
        {
            if (f == 1f)
                return to;
            var hop = f * jumps;
            hop -= MathF.Floor(hop);
            return Vector3.Lerp(start, to, f) + new Vector3(0f, jumpPower * 4f * hop * (1f - hop), 0f);
        };
        return tween;
    }

    private static Tweener<TValue> Bind<TValue>(Transform transform, Func<TValue> getter, Action<TValue> setter, TValue end, float duration)
        where TValue : struct =>
        TweenBinding.Bind(transform.Object, transform, getter, setter, end, duration);

    private static Tweener<Vector3> Punch(Tweener<Vector3> tween, Transform transform, Vector3 punch, int vibrato, float elasticity)
    {
        var swings = Math.Max(1, vibrato);
        var rebound = Math.Clamp(elasticity, 0f, 1f);
        // The first swing peaks a little before 1/(2 swings); scaling by the fade there makes it reach the full punch.
        var peak = 1f - 0.5f / swings;
        tween.Curve = (start, _, f) =>
        {
            var wave = MathF.Sin(MathF.PI * swings * f) * (1f - f) / peak;
            if (wave < 0f)
                wave *= rebound;
            return start + punch * wave;
        };
        return tween.SetEase(Ease.Linear);
    }

    /// <summary>The points a shake passes through, evenly spaced in time; the last is the rest position.</summary>
    private static Vector3[] ShakeOffsets(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var count = Math.Max(2, (int)(Math.Max(0, vibrato) * duration));
        var offsets = new Vector3[count];
        var direction = RandomDirection(random);
        var turn = Math.Clamp(randomness, 0f, 180f) * MathUtil.Deg2Rad;
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                // Swing back roughly the other way, turned by a random angle up to the randomness.
                var axis = Vector3.Cross(direction, RandomDirection(random));
                direction = -direction;
                if (axis.LengthSquared() > 1e-6f)
                {
                    var angle = ((float)random.NextDouble() * 2f - 1f) * turn;
                    direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
                }
            }
            var fade = fadeOut ? (count - 1 - i) / (float)(count - 1) : 1f;
            offsets[i] = direction * strength * fade;
        }
        offsets[count - 1] = Vector3.Zero;
        return offsets;
    }

    private static Vector3 RandomDirection(Random random)
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f,
                (float)random.NextDouble() * 2f - 1f);
            var length = v.Length();
            if (length is > 0.1f and <= 1f)
                return v / length;
        }
        return Vector3.UnitX;
    }

    private static Vector3 ShakeAt(Vector3[] offsets, float fraction)
    {
        if (fraction >= 1f)
            return Vector3.Zero;
        var position = Math.Max(0f, fraction) * offsets.Length;
        var index = Math.Min((int)position, offsets.Length - 1);
        var previous = index == 0 ? Vector3.Zero : offsets[index - 1];
        return Vector3.Lerp(previous, offsets[index], position - index);
    }
}
