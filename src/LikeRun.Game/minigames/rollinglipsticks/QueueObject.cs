using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// One link of the snake (the runner's own, or a lipstick's): the point behind it the next one chases, and how it
/// chases the one ahead: a share of the forward gap each step, a smoothed sideways chase, and a turn towards the
/// rotation of the point it chases. A lipstick on the track joins the queue when the runner touches it.
/// </summary>
public sealed class QueueObject : SceneComponent, IInteractableEnter<QueueManager>
{
    /// <summary>Whether the runner can still pick it up.</summary>
    public bool _isInteractable = true;

    /// <summary>The sideways chase's velocity.</summary>
    public float _velocity;

    /// <summary>The point behind this object that the next follower chases (none: the object itself).</summary>
    public Transform? BehindTransform;

    /// <summary>The share of the forward gap closed each physics step (used within 0 to 1).</summary>
    public float VerticalFollowSpeed = 1f;

    /// <summary>The sideways chase's smoothing time, and the share of the rotation gap closed each physics step.</summary>
    public float HorizontalFollowSpeed = 0.08f;

    /// <inheritdoc />
    public bool IsInteractable => _isInteractable;

    /// <summary>The point the next follower chases.</summary>
    public Transform Behind => BehindTransform ?? Transform;

    /// <inheritdoc />
    public void InteractEnter(QueueManager queue)
    {
        _isInteractable = false;
        queue.AddObjectToQueue(this);
    }

    /// <summary>One physics step of <paramref name="step"/> seconds chasing the point behind <paramref name="ahead"/>.</summary>
    public void FollowObject(QueueObject ahead, float step)
    {
        var behind = ahead.Behind;
        var d = behind.Position - Transform.Position;
        var forward = behind.Forward;
        var right = behind.Right;
        var along = Vector3.Dot(d, forward) * Math.Clamp(VerticalFollowSpeed, 0f, 1f);
        var side = MathUtil.SmoothDamp(0f, Vector3.Dot(d, right), ref _velocity, HorizontalFollowSpeed, step);
        Transform.Position += forward * along + right * side;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, behind.Rotation, Math.Clamp(HorizontalFollowSpeed, 0f, 1f));
    }
}
