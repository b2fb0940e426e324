using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's placement: the generated mesh of the object's mesh filter when it
/// has one, else the built-in primitive. A generated mesh with several slots (sub-meshes) takes one material per slot
/// from <see cref="SharedMaterials"/>; a slot without one there is drawn with <see cref="Material"/>.
/// </summary>
public sealed class MeshRenderer : SceneComponent
{
    /// <summary>The shape to draw.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    private Material[] _materials = [];

    /// <summary>The surface.</summary>
    public Material Material { get; set; } = new(Color.White);

    /// <summary>A copy of the slot materials, in slot order; assigning a list replaces them all (the list is copied).</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set => _materials = (Material[])(value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    /// <summary>The material slot <paramref name="slot"/> is drawn with.</summary>
    public Material MaterialOf(int slot) => (uint)slot < (uint)_materials.Length ? _materials[slot] : Material;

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
