using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Physics;

/// <summary>
/// Makes the colliders of its object (and of the objects below it) a moving body: they follow the object as the game
/// moves it. Without a body, a collider is static. Bodies are kinematic: forces, gravity and contacts do not move them.
/// </summary>
public sealed class RigidBody : SceneComponent
{
    /// <summary>Kinematic bodies move only where the game puts them. Simulated bodies are not supported yet.</summary>
    public bool IsKinematic
    {
        get => true;
        set
        {
            if (!value)
                throw new NotSupportedException("Only kinematic bodies are supported so far.");
        }
    }
}
