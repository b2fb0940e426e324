using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Levels.Cameras;

/// <summary>
/// The race's camera rig. From the level start to the level complete it walks along the world x axis at the
/// characters' pace (0.01 units per physics step), so a view built on it keeps up with them; it can glide to marks
/// and back to its gameplay place. At its first frame it stands at its start placement.
/// </summary>
public sealed class CameraController : SceneComponent
{
    /// <summary>How far the rig walks in one physics step: the characters' own pace.</summary>
    public const float StepLength = 0.01f;

    private static readonly SingleInstance<CameraController> Single = new(InstancePolicy.NewestWins);
    private static readonly RunSlot<Camera?> MainCamera = new();

    /// <summary>Whether the rig walks.</summary>
    public bool _isMoving;

    /// <summary>The rig's rotation when it was created (kept, not used).</summary>
    public Quaternion _initialRot = Quaternion.Identity;

    /// <summary>Where the rig stands at its first frame.</summary>
    public Vector3 StartPosition;

    /// <summary>How the rig is turned at its first frame.</summary>
    public Quaternion StartRotation = Quaternion.Identity;

    /// <summary>The rig created last, or null.</summary>
    public static CameraController? Instance => Single.Instance;

    /// <summary>The main camera when the rig created last was made.</summary>
    public static Camera? _camera => MainCamera.Value;

    /// <summary>Back to the start placement, standing still.</summary>
    public void ResetPosition()
    {
        Transform.SetPositionAndRotation(StartPosition, StartRotation);
        _isMoving = false;
    }

    /// <summary>Starts the walk.</summary>
    public void EnableMove() => _isMoving = true;

    /// <summary>Stops the walk.</summary>
    public void DisableMove() => _isMoving = false;

    /// <summary>Glides to <paramref name="target"/>'s world position and rotation over <paramref name="duration"/> seconds.</summary>
    public void MoveCamera(Transform target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform.MoveTo(target.Position, duration);
        Transform.RotateQuaternionTo(target.Rotation, duration);
    }

    /// <summary>Glides to <paramref name="target"/>'s local position (as a world position) and its world rotation.</summary>
    public void MoveCameraDirect(Transform target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        Transform.MoveTo(target.LocalPosition, duration);
        Transform.RotateQuaternionTo(target.Rotation, duration);
    }

    /// <summary>Glides back to the origin, unturned, in half a second.</summary>
    public void SetGameplayPos()
    {
        Transform.MoveTo(Vector3.Zero, 0.5f);
        Transform.RotateTo(Vector3.Zero, 0.5f);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        MainCamera.RefIn(Scene.Run) = Scene.Render.MainCamera;
        _initialRot = Transform.Rotation;
        SubscribeWhileEnabled(
            () =>
            {
                VexoGameManager.OnLevelStart += EnableMove;
                VexoGameManager.OnLevelComplete += DisableMove;
            },
            () =>
            {
                VexoGameManager.OnLevelStart -= EnableMove;
                VexoGameManager.OnLevelComplete -= DisableMove;
            });
    }

    /// <inheritdoc />
    protected override void OnStart() => ResetPosition();

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (_isMoving)
            Transform.Position += new Vector3(StepLength, 0f, 0f);
    }
}
