using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// Turns the shared finger into taps and drags on a package's handles while <see cref="CanPlay"/>: a press casts one
/// ray from the main camera and keeps the click and drag handles of what it hit (a miss keeps the last ones); while
/// held, the drag handle gets a drag each frame; a release within 0.5 s of the press and at most 4 pixels from it is a
/// tap on the click handle. The three checks run in that order within a frame.
/// </summary>
public sealed class InputHandler : SceneComponent
{
    /// <summary>Seconds after a press within which a release still taps.</summary>
    public const float TapSeconds = 0.5f;

    /// <summary>Pixels a release may be from the press and still tap.</summary>
    public const float TapOffset = 4f;

    private static readonly RunSlot<bool> CanPlaySlot = new();

    private InputModule? _module;
    private float _mouseDownTime;
    private IClickHandle? _clickHandle;
    private IDragHandle? _dragHandle;
    private Camera? _camera;

    /// <summary>Whether the finger acts on the packages; off until play starts.</summary>
    public static bool CanPlay
    {
        get => CanPlaySlot.Value;
        set => CanPlaySlot.Value = value;
    }

    /// <summary>The click handle touched last.</summary>
    public IClickHandle? ClickHandle => _clickHandle;

    /// <summary>The drag handle touched last.</summary>
    public IDragHandle? DragHandle => _dragHandle;

    /// <summary>The pointer's point on the horizontal plane through the handle, seen from <paramref name="camera"/>.</summary>
    public static Vector3 CalculateMouseWorldPosition(IInputHandle handle, Camera camera, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(handle);
        ArgumentNullException.ThrowIfNull(camera);
        var (origin, direction) = camera.ScreenPointToRay(position, Device.ScreenWidth, Device.ScreenHeight);
        if (MathF.Abs(direction.Y) < 1e-5f)
            return origin;
        var t = (handle.HandlePosition.Y - origin.Y) / direction.Y;
        return origin + direction * t;
    }

    /// <summary>Builds the frame's drag from the module and hands it to <paramref name="handle"/>.</summary>
    public static void SendDrag(IDragHandle handle, Camera camera, InputModule module, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(handle);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(module);
        var position = module.MousePosition;
        var delta = module.Delta;
        var world = CalculateMouseWorldPosition(handle, camera, position);
        var worldDelta = Vector3.Transform(new Vector3(delta.X, delta.Y, 0f), camera.Transform.Rotation) * deltaTime;
        handle.OnDragged(new DragData(position, delta * deltaTime, world, worldDelta));
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        _module = InputManager.Module;
        _camera = Scene.Render.MainCamera;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!CanPlay || _module is not { } module)
            return;
        if (module.MouseDown)
        {
            _mouseDownTime = (float)Scene.Clock.Time;
            GetInputHandles(module.MousePosition);
        }
        if (module.MouseHold && _dragHandle != null && CameraOrNull() is { } camera)
            SendDrag(_dragHandle, camera, module, (float)Scene.Clock.DeltaTime);
        if (module.MouseUp)
            CheckClick(module);
    }

    /// <summary>One ray through <paramref name="position"/>; a hit replaces both handles, a miss keeps them.</summary>
    public void GetInputHandles(Vector2 position)
    {
        if (CameraOrNull() is not { } camera)
            return;
        var (origin, direction) = camera.ScreenPointToRay(position, Device.ScreenWidth, Device.ScreenHeight);
        if (!PhysicsWorld.For(Scene).Raycast(origin, direction, out var hit))
            return;
        _clickHandle = hit.Collider.GetComponent<IClickHandle>();
        _dragHandle = hit.Collider.GetComponent<IDragHandle>();
    }

    private void CheckClick(InputModule module)
    {
        // The module zeroes its offset at the release, so the finger's way from the press point is measured here.
        var offset = module.MousePosition - module.DownPosition;
        if ((float)Scene.Clock.Time - _mouseDownTime > TapSeconds || offset.Length() > TapOffset)
            return;
        _clickHandle?.OnClicked();
    }

    private Camera? CameraOrNull()
    {
        if (_camera is not { IsAlive: true })
            _camera = Scene.Render.MainCamera;
        return _camera;
    }
}
