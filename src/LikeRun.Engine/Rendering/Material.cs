namespace LikeRun.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour, an optional texture painted over it (its alpha says how much of the texture
/// covers the colour) and a gloss. Materials are shared between renderers unless copied, and renderers compare them
/// by identity.
/// </summary>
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

    /// <summary>The base colour; its alpha below 1 makes the surface see-through, 0 invisible.</summary>
    public Color Color { get; set; }

    /// <summary>A picture painted over the base colour through its own alpha, or null.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>0 for a matte surface, up to 1 for a small bright highlight of the sun.</summary>
    public float Gloss { get; set; }

    /// <summary>A separate copy that can change without touching the original (the texture itself is shared).</summary>
    public Material Copy() => new(Color, Name) { Texture = Texture, Gloss = Gloss };
}
