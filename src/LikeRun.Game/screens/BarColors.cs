namespace LikeRun.Game.Screens;

/// <summary>The like bar's two warning colours.</summary>
public enum BarColors
{
    /// <summary>For a caption that asks for beauty.</summary>
    Yellow = 0,
    /// <summary>For a caption that asks for mischief.</summary>
    Green = 1,
}
