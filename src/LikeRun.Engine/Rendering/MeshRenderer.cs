using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's placement.</summary>
public sealed class MeshRenderer : SceneComponent
{
    /// <summary>The shape to draw.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The surface.</summary>
    public Material Material { get; set; } = new(Color.White);

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.Renderers.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.Renderers.Remove(this);
}
