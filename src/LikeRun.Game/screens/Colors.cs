namespace LikeRun.Game.Screens;

/// <summary>The colour sets of the intro caption's emphatic part.</summary>
public enum Colors
{
    /// <summary>White.</summary>
    White = 0,
    /// <summary>Yellow.</summary>
    Yellow = 1,
    /// <summary>The purple set.</summary>
    Green = 2,
}
