using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a mesh and the material it is drawn with.</summary>
public sealed class MeshVar
{
    /// <summary>The mesh.</summary>
    public Mesh? Value;

    /// <summary>The material the mesh is drawn with.</summary>
    public MaterialVar Mat = new();

    /// <summary>Gives <paramref name="filter"/> the mesh and <paramref name="renderer"/> the material.</summary>
    public void Init(MeshFilter filter, MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(filter);
        ArgumentNullException.ThrowIfNull(renderer);
        filter.Mesh = Value;
        renderer.Material = Mat.Value;
    }
}
