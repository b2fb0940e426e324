using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// A perspective view of the scene from its object's placement, looking along +z. It draws into its
/// <see cref="Rect"/> of the window, or of its <see cref="TargetTexture"/> when it has one, after clearing that part to
/// the sky or to its own colour, and shows only the objects whose layer is in its <see cref="CullingMask"/>. The
/// enabled cameras draw one after another by <see cref="Depth"/>, so a later one draws over an earlier one where their
/// rectangles overlap.
/// </summary>
public sealed class Camera : SceneComponent
{
    /// <summary>The tag that marks the camera the host draws through.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>What the view is cleared to before the scene is drawn.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The colour a <see cref="CameraClearFlags.SolidColor"/> view is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The texture the view is drawn into in place of the window, or null for the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the window (or of the target texture) the view fills; the whole of it by default.</summary>
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>The drawing order: lower first; cameras of the same depth draw in the order they were enabled.</summary>
    public float Depth { get; set; }

    /// <summary>The layers the view shows, one bit per layer (all of them by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Whether the view shows objects of layer <paramref name="layer"/>.</summary>
    public bool Shows(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// Where <paramref name="worldPoint"/> appears in a window of <paramref name="width"/> x <paramref name="height"/>
    /// pixels drawn through this camera (inside its <see cref="Rect"/>): x and y in window pixels (origin at the lower
    /// left), z the distance in front of the camera along its view (0 or less: the point is not in front of it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, float width, float height)
    {
        var (left, bottom, w, h) = Rect.InPixels(width, height);
        var transform = Transform;
        var local = Vector3.Transform(worldPoint - transform.Position, Quaternion.Inverse(transform.Rotation));
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f)) * local.Z;
        var halfWidth = halfHeight * (w / h);
        return new Vector3(left + (local.X / halfWidth + 1f) * 0.5f * w, bottom + (local.Y / halfHeight + 1f) * 0.5f * h, local.Z);
    }

    /// <summary>
    /// The ray through window pixel <paramref name="screenPoint"/> (origin at the lower left) of a window of
    /// <paramref name="width"/> x <paramref name="height"/> pixels drawn through this camera (inside its
    /// <see cref="Rect"/>): from the camera's position, along a unit direction.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, float width, float height)
    {
        var (left, bottom, w, h) = Rect.InPixels(width, height);
        var transform = Transform;
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
        var halfWidth = halfHeight * (w / h);
        var local = new Vector3(((screenPoint.X - left) / w * 2f - 1f) * halfWidth, ((screenPoint.Y - bottom) / h * 2f - 1f) * halfHeight, 1f);
        return (transform.Position, Vector3.Normalize(Vector3.Transform(local, transform.Rotation)));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.Cameras.Remove(this);
}
