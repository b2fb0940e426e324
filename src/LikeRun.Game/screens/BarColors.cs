namespace LikeRun.Game.Screens;

/// <summary>The colours of the like bar's frame.</summary>
public enum BarColors
{
    /// <summary>The golden frame.</summary>
    Yellow = 0,

    /// <summary>The green frame.</summary>
    Green = 1,
}
