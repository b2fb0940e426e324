using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>An object on the conveyor: each physics step while the level plays it rides toward the world's left.</summary>
public sealed class SlamFaceObjectMovement : SceneComponent
{
    /// <summary>A tenth of the units it rides per physics step.</summary>
    public float speed = 0.125f;

    private FaceSlamGameManager? _manager;

    /// <inheritdoc />
    protected override void OnStart() => _manager = FaceSlamGameManager.Instance;

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (_manager is { IsPlaying: true })
            Transform.Position -= Vector3.UnitX * (speed / 10f);
    }
}
