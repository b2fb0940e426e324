namespace LikeRun.Game.Levels.Character;

/// <summary>The families of hair colour a whole look names.</summary>
public enum HairColors
{
    Black = 0,
    Blonde = 1,
    Brown = 2,
}
