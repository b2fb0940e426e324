using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>Shows a sprite in the world at its object's placement, tinted by a colour.</summary>
public sealed class SpriteRenderer : SceneComponent
{
    /// <summary>The picture shown, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the picture.</summary>
    public Color Color { get; set; } = Color.White;
}
