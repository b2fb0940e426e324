namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>What a transform animator moves.</summary>
[Flags]
public enum AnimatedProperty
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>The local position.</summary>
    Position = 1,

    /// <summary>The local rotation.</summary>
    Rotation = 2,

    /// <summary>The scale (not animated).</summary>
    Scale = 4,
}
