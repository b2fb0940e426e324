using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a material.</summary>
public sealed class MaterialVar
{
    /// <summary>The material.</summary>
    public Material Value = new(Color.White);

    /// <summary>Draws <paramref name="renderer"/> with <see cref="Value"/>.</summary>
    public void Init(LineRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Material = Value;
    }

    /// <summary>Draws <paramref name="renderer"/> with <see cref="Value"/>.</summary>
    public void Init(MeshRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Material = Value;
    }
}
