namespace LikeRun.Engine.Scenes;

/// <summary>A physics world stepped by the scene at the fixed rate, after the physics-step hooks.</summary>
public interface IScenePhysics
{
    /// <summary>Advances the world by one fixed step and raises trigger and contact hooks.</summary>
    void Step(float fixedDeltaTime);
}
