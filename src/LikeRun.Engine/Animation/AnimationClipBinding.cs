using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Animation;

/// <summary>
/// A clip bound to the objects it moves under one root, found once: <see cref="Sample"/> poses them at a time of the
/// clip without an animator. Each track's value is the object's local placement at that time (rotations in Euler
/// degrees); a track whose path names no object is passed over.
/// </summary>
public sealed class AnimationClipBinding
{
    private readonly AnimationClip _clip;
    private readonly Transform?[] _targets;

    internal AnimationClipBinding(AnimationClip clip, SceneObject root)
    {
        _clip = clip;
        _targets = new Transform?[clip.Tracks.Count];
        for (var i = 0; i < _targets.Length; i++)
        {
            var path = clip.Tracks[i].Path;
            _targets[i] = (path.Length == 0 ? root : root.FindChild(path))?.Transform;
        }
    }

    /// <summary>The clip.</summary>
    public AnimationClip Clip => _clip;

    /// <summary>Poses the bound objects at <paramref name="time"/> seconds of the clip (clamped, or wrapped for a looping clip).</summary>
    public void Sample(float time)
    {
        var clip = _clip;
        var clipTime = clip.IsLooping && clip.Length > 0f ? time % clip.Length : Math.Clamp(time, 0f, clip.Length);
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target == null)
                continue;
            var track = clip.Tracks[i];
            var value = track.Evaluate(clipTime, clip.Length, clip.IsLooping);
            switch (track.Property)
            {
                case PoseProperty.Position: target.LocalPosition = value; break;
                case PoseProperty.Rotation: target.LocalRotation = MathUtil.FromEulerDegrees(value); break;
                default: target.LocalScale = value; break;
            }
        }
    }
}
