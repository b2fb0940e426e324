using LikeRun.Engine.Scene;

namespace LikeRun.Engine.Rendering;

/// <summary>Draws a primitive mesh with a material at its object's placement.</summary>
public sealed class MeshRenderer : SceneComponent
{
    /// <summary>The shape to draw.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The surface.</summary>
    public Material Material { get; set; } = new(Color.White);

    // Set while the renderer waits to leave the scene's list of renderers.
    internal bool Unlisted;

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.AddRenderer(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.RemoveRenderer(this);
}
