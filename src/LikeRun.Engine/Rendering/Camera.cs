using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>A perspective view of the scene from its object's placement, looking along +z.</summary>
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

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.Cameras.Remove(this);
}
