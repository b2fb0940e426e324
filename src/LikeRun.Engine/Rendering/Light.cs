using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>A directional light shining along its object's +z.</summary>
public sealed class Light : SceneComponent
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The light's strength, 1 for full.</summary>
    public float Intensity { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.Lights.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.Lights.Remove(this);
}
