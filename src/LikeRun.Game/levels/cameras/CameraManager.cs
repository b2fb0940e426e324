using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Cameras;

/// <summary>
/// Decides which virtual camera drives the main camera (whose brain blends to the camera enabled last): by
/// activating it, so that the view blends over, or by a hard cut. It sits on the main camera; its operations are
/// static. <see cref="Current"/> outlives the levels: a camera destroyed with its mini-game leaves it referring to
/// nothing, and the next <see cref="SetCamera"/> then has nothing to switch off.
/// </summary>
public sealed class CameraManager : SceneComponent
{
    private static readonly SingleInstance<CameraManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunSlot<VirtualCamera?> CurrentCamera = new();
    private static readonly RunSlot<VirtualCamera?> CachedCamera = new();

    /// <summary>The camera component of the manager's object, taken when it is created.</summary>
    public Camera? _camera;

    /// <summary>The manager created last, or null.</summary>
    public static CameraManager? _instance => Single.Instance;

    /// <summary>The virtual camera set last, or null before any was set.</summary>
    public static VirtualCamera? Current
    {
        get => CurrentCamera.Value;
        private set => CurrentCamera.Value = value;
    }

    /// <summary>The camera remembered by <see cref="CacheGamePlayCamera"/>, or null.</summary>
    public static VirtualCamera? CachedGamePlayCamera
    {
        get => CachedCamera.Value;
        private set => CachedCamera.Value = value;
    }

    /// <summary>
    /// Switches the current camera's object off (when it still exists), makes <paramref name="camera"/> the current one
    /// and switches its object on: the main camera blends to it.
    /// </summary>
    public static void SetCamera(VirtualCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (Current is { IsAlive: true } current)
            current.Object.SetActive(false);
        Current = camera;
        camera.Object.SetActive(true);
    }

    /// <summary>
    /// A hard cut to <paramref name="camera"/>: the main camera's object goes off, takes the camera's world position and
    /// rotation, the camera is set and the main camera's object comes on again, so the next frame drawn already shows
    /// the new view.
    /// </summary>
    public static void ForceSetCamera(VirtualCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var main = GetCamera();
        if (main == null)
        {
            SetCamera(camera);
            return;
        }
        var obj = main.Object;
        obj.SetActive(false);
        main.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        SetCamera(camera);
        obj.SetActive(true);
    }

    /// <summary>Remembers the current camera.</summary>
    public static void CacheGamePlayCamera() => CachedGamePlayCamera = Current;

    /// <summary>Cuts back to the remembered camera; nothing when none was remembered or it is gone.</summary>
    public static void ReturnGamePlayCamera()
    {
        if (CachedGamePlayCamera is { IsAlive: true } cached)
            ForceSetCamera(cached);
        else
            Log.Warning("[CAMERA]: there is no gameplay camera to return to.");
    }

    /// <summary>The main camera of the played scene, or null.</summary>
    public static Camera? GetCamera() => Scene.Active?.Render.MainCamera;

    /// <summary>Makes the main camera draw into <paramref name="texture"/>, or into the window again with null.</summary>
    public static void SetRenderTexture(RenderTexture? texture)
    {
        if (GetCamera() is { } camera)
            camera.TargetTexture = texture;
    }

    /// <summary>Makes the main camera clear to its own solid colour.</summary>
    public static void SetSolidBackground()
    {
        if (GetCamera() is { } camera)
            camera.ClearFlags = CameraClearFlags.SolidColor;
    }

    /// <summary>Makes the main camera clear to the sky.</summary>
    public static void SetSkyboxBackground()
    {
        if (GetCamera() is { } camera)
            camera.ClearFlags = CameraClearFlags.Skybox;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        _camera = GetComponent<Camera>();
    }
}
