using LikeRun.Engine.Scenes;
using System.Numerics;

namespace LikeRun.Engine.Animation;

/// <summary>
/// A short procedural pose animation: tracks that move, turn and scale named parts below the animator's object,
/// relative to their rest placement. Parts a clip has no track for keep their rest placement on the first layer and
/// the lower layers' pose on the others.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<PoseTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    /// <summary>A clip of <paramref name="length"/> seconds that plays once or loops.</summary>
    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        IsLooping = loop;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool IsLooping { get; }

    /// <summary>The tracks in the order they were added.</summary>
    public IReadOnlyList<PoseTrack> Tracks => _tracks;

    /// <summary>The calls inside the clip, in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>
    /// Adds a call at <paramref name="normalizedTime"/> of the clip's length (0 to 1): an animator playing the clip
    /// runs <paramref name="action"/> with itself as its play passes that time, once per loop. Code that a call reaches
    /// on the animator's object or its parents finds it from the animator.
    /// </summary>
    public AnimationClip AddEvent(float normalizedTime, Action<Animator> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegative(normalizedTime);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(normalizedTime, 1f);
        _events.Add(new AnimationEvent(normalizedTime, action));
        return this;
    }

    /// <summary>Binds the clip to the objects under <paramref name="root"/> that its tracks name, to be sampled without an animator.</summary>
    public AnimationClipBinding Bind(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return new AnimationClipBinding(this, root);
    }

    /// <summary>Moves the part at <paramref name="path"/> by the keyed offsets.</summary>
    public AnimationClip Move(string path, params (float Time, Vector3 Value)[] keys) => Add(path, PoseProperty.Position, keys);

    /// <summary>Turns the part at <paramref name="path"/> by the keyed Euler angles in degrees.</summary>
    public AnimationClip Turn(string path, params (float Time, Vector3 Value)[] keys) => Add(path, PoseProperty.Rotation, keys);

    /// <summary>Scales the part at <paramref name="path"/> by the keyed factors.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, PoseProperty.Scale, keys);

    private AnimationClip Add(string path, PoseProperty property, (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        _tracks.Add(new PoseTrack(path, property, keys));
        return this;
    }
}
