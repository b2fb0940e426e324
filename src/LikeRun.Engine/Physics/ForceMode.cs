namespace LikeRun.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads the vector it is given.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next physics step: the velocity changes by force × step ÷ mass.</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step, whatever the mass: the velocity changes by it × step.</summary>
    Acceleration,

    /// <summary>An impulse given at once: the velocity changes by it ÷ mass.</summary>
    Impulse,

    /// <summary>A change of velocity given at once, whatever the mass.</summary>
    VelocityChange,
}
