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

    /// <summary>
    /// A paint layer's paint, or null for an ordinary surface. A material with a paint map is a paint layer: the host
    /// draws it over what lies beneath, showing the painted texels in their colour, elsewhere the
    /// <see cref="Template"/>'s pattern in <see cref="TemplateColor"/>, and nothing where neither is.
    /// </summary>
    public PaintMap? PaintMap { get; set; }

    /// <summary>A paint layer's pattern: where its alpha is high, the pattern shows in <see cref="TemplateColor"/>.</summary>
    public Texture2D? Template { get; set; }

    /// <summary>The colour a paint layer draws its pattern in; its alpha says how strongly.</summary>
    public Color TemplateColor { get; set; } = Color.Clear;

    /// <summary>A separate copy that can change without touching the original (the textures themselves are shared).</summary>
    public Material Copy() => new(Color, Name)
    {
        Texture = Texture, Gloss = Gloss, PaintMap = PaintMap, Template = Template, TemplateColor = TemplateColor,
    };
}
