namespace LikeRun.Engine.Physics;

/// <summary>
/// A component that hears when a trigger collider of its object and another collider start, go on and stop
/// overlapping. Each call comes once per physics step, after the physics engine has stepped.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The two colliders started to overlap in this step.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>The two colliders overlapped in the previous step and still do.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The two colliders overlapped in the previous step and no longer do (or one of them is gone).</summary>
    void OnTriggerExit(Collider other) { }
}
