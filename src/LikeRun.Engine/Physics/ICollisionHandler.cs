namespace LikeRun.Engine.Physics;

/// <summary>
/// A component that hears when a solid collider of its object starts, goes on and stops touching another solid
/// collider, where a simulated rigid body is on at least one side (the physics engine only makes contacts that push
/// something). Each call comes once per physics step, after the physics engine has stepped and after the trigger
/// events.
/// </summary>
public interface ICollisionHandler
{
    /// <summary>The two colliders started to touch in this step.</summary>
    void OnCollisionEnter(Collision collision) { }

    /// <summary>The two colliders touched in the previous step and still do.</summary>
    void OnCollisionStay(Collision collision) { }

    /// <summary>The two colliders touched in the previous step and no longer do (or one of them is gone).</summary>
    void OnCollisionExit(Collision collision) { }
}
