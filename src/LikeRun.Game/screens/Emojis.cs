namespace LikeRun.Game.Screens;

/// <summary>The emoji beside the intro's caption.</summary>
public enum Emojis
{
    /// <summary>An evil smirk.</summary>
    Evil = 0,
    /// <summary>A grinning devil.</summary>
    Devil = 1,
    /// <summary>An angel with her halo.</summary>
    Angel = 2,
    /// <summary>A one-eyed monster.</summary>
    Monster = 3,
}
