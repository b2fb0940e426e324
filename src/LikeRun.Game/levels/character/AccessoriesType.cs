namespace LikeRun.Game.Levels.Character;

/// <summary>Where an accessory is worn.</summary>
public enum AccessoriesType
{
    Necklace = 0,
    Glasses = 1,
    Hat = 2,
    Wrist = 3,
    Nose = 4,
    Ear = 5,
    Lip = 6,
    Test = 7,
}
