using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The sleeper's anger: every held frame adds the square of the finger's movement in pixels, times
/// <see cref="_multiplier"/>, so slow strokes barely count and rubbing hard wakes her (above 100 the level is won).
/// </summary>
public sealed class FacePrankAngerController : SceneComponent
{
    private Vector2 _lastPosition;

    /// <summary>Anger per squared pixel of movement in a frame.</summary>
    public float _multiplier = 0.0006f;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (FacePrankGameManager.Instance is not { IsPlaying: true } manager || InputManager.Module is not { } module || !module.MouseHold)
            return;
        var position = module.MousePosition;
        if (module.MouseDown)
            _lastPosition = position;
        var delta = position - _lastPosition;
        _lastPosition = position;
        manager.IncreaseAnger(delta.LengthSquared() * _multiplier);
    }
}
