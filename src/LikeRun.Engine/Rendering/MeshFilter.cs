using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>Holds the generated mesh that its object's mesh renderer draws in place of its primitive.</summary>
public sealed class MeshFilter : SceneComponent
{
    /// <summary>The mesh, or null to draw the renderer's primitive.</summary>
    public Mesh? Mesh { get; set; }

    internal override void OnAttached()
    {
        var renderer = Object.GetComponent<MeshRenderer>();
        if (renderer != null)
            renderer.Filter ??= this;
    }
}
