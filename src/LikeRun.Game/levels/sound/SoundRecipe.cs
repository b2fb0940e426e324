namespace LikeRun.Game.Levels.Sound;

/// <summary>What one of the game's sounds is: its kind, the path of its record, its length, whether it loops and is music, its volume.</summary>
public sealed record SoundRecipe(SoundManager.AudioType Type, string Path, float Seconds, bool Loops, bool IsMusic, float Volume);
