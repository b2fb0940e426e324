using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Paints where the finger touches a mesh: while enabled and the pointer is held, each frame a ray from the camera
/// through the pointer that meets <see cref="Target"/> (a mesh collider that keeps its triangles) paints
/// <see cref="Brush"/> into <see cref="Map"/> at the texture coordinate it met. Successive hits of one hold are joined
/// into a stroke, unless they lie farther apart on the map than <see cref="JoinDistance"/> (the finger slid off and
/// on again elsewhere). A ray that meets nothing, or something nearer on the target's layer, paints nothing; a
/// disabled painter paints nothing.
/// </summary>
public sealed class ScreenPainter : SceneComponent
{
    private Vector2? _lastHit;

    /// <summary>The mesh painted on; its texture coordinates place the paint.</summary>
    public MeshCollider? Target { get; set; }

    /// <summary>The texture painted into.</summary>
    public PaintMap? Map { get; set; }

    /// <summary>The brush.</summary>
    public SphereBrush Brush { get; set; } = new();

    /// <summary>The camera the rays start from; none: the scene's main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The farthest distance a ray looks.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The farthest gap on the map (texture coordinates) between two hits that a stroke joins.</summary>
    public float JoinDistance { get; set; } = 0.12f;

    /// <summary>
    /// One ray through window pixel <paramref name="screenPoint"/> (origin at the lower left): true, with the texture
    /// coordinate in <paramref name="uv"/>, when it meets the target.
    /// </summary>
    public bool TryHit(Vector2 screenPoint, out Vector2 uv)
    {
        uv = default;
        var target = Target;
        var camera = Camera ?? Scene.Render.MainCamera;
        if (target is not { IsAlive: true } || camera == null || !target.Object.ActiveInHierarchy)
            return false;
        var (origin, direction) = camera.ScreenPointToRay(screenPoint, Device.ScreenWidth, Device.ScreenHeight);
        if (!PhysicsWorld.For(Scene).Raycast(origin, direction, out var hit, MaxDistance, 1 << (target.Object.Layer & 31)) || hit.Collider != target)
            return false;
        uv = hit.TextureCoord;
        return true;
    }

    /// <summary>
    /// Paints at the target's point under <paramref name="screenPoint"/>, joined to the last hit of the hold; false,
    /// painting nothing, on a miss (which also ends the stroke).
    /// </summary>
    public bool PaintAt(Vector2 screenPoint)
    {
        if (Map is not { } map || !TryHit(screenPoint, out var uv))
        {
            _lastHit = null;
            return false;
        }
        var from = _lastHit is { } last && Vector2.Distance(last, uv) <= JoinDistance ? last : uv;
        map.PaintStroke(from, uv, Brush.Radius, Brush.Color);
        _lastHit = uv;
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var input = Scene.Input;
        if (input.PointerHeld)
            PaintAt(input.PointerPosition);
        else
            _lastHit = null;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => _lastHit = null;
}
