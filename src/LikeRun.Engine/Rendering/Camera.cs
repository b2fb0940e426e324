using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// A perspective view of the scene from its object's placement, looking along +z. It draws into the window, or into
/// its <see cref="TargetTexture"/> when it has one, after clearing to the sky or to its own colour.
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

    /// <summary>
    /// Where <paramref name="worldPoint"/> appears in a window of <paramref name="width"/> x <paramref name="height"/>
    /// pixels drawn through this camera: x and y in window pixels (origin at the lower left), z the distance in front of
    /// the camera along its view (0 or less: the point is not in front of it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, float width, float height)
    {
        var transform = Transform;
        var local = Vector3.Transform(worldPoint - transform.Position, Quaternion.Inverse(transform.Rotation));
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f)) * local.Z;
        var halfWidth = halfHeight * (width / height);
        return new Vector3((local.X / halfWidth + 1f) * 0.5f * width, (local.Y / halfHeight + 1f) * 0.5f * height, local.Z);
    }

    /// <summary>
    /// The ray through window pixel <paramref name="screenPoint"/> (origin at the lower left) of a window of
    /// <paramref name="width"/> x <paramref name="height"/> pixels: from the camera's position, along a unit direction.
    /// </summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, float width, float height)
    {
        var transform = Transform;
        var halfHeight = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
        var halfWidth = halfHeight * (width / height);
        var local = new Vector3((screenPoint.X / width * 2f - 1f) * halfWidth, (screenPoint.Y / height * 2f - 1f) * halfHeight, 1f);
        return (transform.Position, Vector3.Normalize(Vector3.Transform(local, transform.Rotation)));
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.Cameras.Remove(this);
}
