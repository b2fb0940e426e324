namespace LikeRun.Engine.Rendering;

/// <summary>A named picture: a whole texture or a rectangle of one, drawn by images and sprite renderers.</summary>
public sealed class Sprite
{
    /// <summary>A sprite showing the whole of <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture2D texture)
        : this(name, texture, 0, 0, texture.Width, texture.Height)
    {
    }

    /// <summary>A sprite showing the rectangle (x, y, width, height) of <paramref name="texture"/>, y from the bottom.</summary>
    public Sprite(string name, Texture2D texture, int x, int y, int width, int height)
    {
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>The sprite's name, by which game code asks for it (for example "icon_heart").</summary>
    public string Name { get; }

    /// <summary>The texture the picture lives in.</summary>
    public Texture2D Texture { get; }

    /// <summary>Left edge of the picture in the texture, in pixels.</summary>
    public int X { get; }

    /// <summary>Bottom edge of the picture in the texture, in pixels.</summary>
    public int Y { get; }

    /// <summary>Width of the picture in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
