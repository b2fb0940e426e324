using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Screens;

/// <summary>The caption's colour sets: each the three layer colours (transparent, dark, light) of a shadow text.</summary>
public sealed class TextColors
{
    /// <summary>White.</summary>
    public IReadOnlyList<Color> White { get; init; } = [];

    /// <summary>Yellow.</summary>
    public IReadOnlyList<Color> Yellow { get; init; } = [];

    /// <summary>Purple.</summary>
    public IReadOnlyList<Color> Purple { get; init; } = [];
}
