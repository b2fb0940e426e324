using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's placement: the generated mesh of the object's mesh filter when it
/// has one, else the built-in primitive.
/// </summary>
public sealed class MeshRenderer : SceneComponent
{
    /// <summary>The shape to draw.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The surface.</summary>
    public Material Material { get; set; } = new(Color.White);

    /// <summary>The mesh filter on the same object, kept here so that drawing needs no search.</summary>
    public MeshFilter? Filter { get; internal set; }

    // Set while the renderer waits to leave the scene's list of renderers.
    internal bool Unlisted;

    internal override void OnAttached() => Filter ??= Object.GetComponent<MeshFilter>();

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.AddRenderer(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.RemoveRenderer(this);
}
