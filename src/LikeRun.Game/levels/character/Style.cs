/*
 * Gives HairStyle.StyleType its possible tags for a hair object.
 */
namespace LikeRun.Game.Levels.Character;

/// <summary>Hair style tags.</summary>
public enum Style
{
    /// <summary>
    /// Being zero, this is what an unset StyleType reads as.
    /// </summary>
    Office1 = 0,
    Office2 = 1,
    Office3 = 2,
    Office4 = 3,
}
