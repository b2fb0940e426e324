using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>
/// The base of the small animators that bring the store floor and the stand buttons to life: each starts its animation
/// with <see cref="InitializeAnimator"/> (when created, if <see cref="initializeOnAwake"/> is set, or when the game
/// asks) and stops it with <see cref="DeinitializeAnimator"/>, which puts the object back.
/// </summary>
public abstract class ShopAnimator : SceneComponent
{
    /// <summary>The value a stop puts back.</summary>
    public Vector3 DefaultValue = Vector3.One;

    /// <summary>Whether the animation starts when the component is created.</summary>
    public bool initializeOnAwake;

    /// <summary>Starts the animation.</summary>
    public virtual void InitializeAnimator()
    {
    }

    /// <summary>Stops the animation and restores the start state.</summary>
    public virtual void DeinitializeAnimator()
    {
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (initializeOnAwake)
            InitializeAnimator();
    }
}
