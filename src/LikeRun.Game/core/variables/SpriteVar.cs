using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a sprite.</summary>
public sealed class SpriteVar
{
    /// <summary>The sprite.</summary>
    public Sprite? Value;

    /// <summary>Shows <see cref="Value"/> on <paramref name="renderer"/>.</summary>
    public void Init(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Sprite = Value;
    }
}
