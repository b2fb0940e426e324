using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Screens;

/// <summary>The four pictures of the caption emojis.</summary>
public sealed class EmojiSprites
{
    /// <summary>The evil smirk.</summary>
    public Sprite? EvilEmoji { get; init; }

    /// <summary>The devil.</summary>
    public Sprite? DevilEmoji { get; init; }

    /// <summary>The angel.</summary>
    public Sprite? AngelEmoji { get; init; }

    /// <summary>The monster.</summary>
    public Sprite? MonsterEmoji { get; init; }
}
