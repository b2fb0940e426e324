namespace LikeRun.Engine.Rendering;

/// <summary>How a surface looks: a colour, for now. Materials are shared between renderers unless copied.</summary>
public sealed class Material
{
    /// <summary>A material of the given colour.</summary>
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The base colour.</summary>
    public Color Color { get; set; }

    /// <summary>A separate copy that can change without touching the original.</summary>
    public Material Copy() => new(Color, Name);
}
