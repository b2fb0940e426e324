namespace LikeRun.Game.Levels.Sound;

/// <summary>The list of the game's sounds: each kind with the path its record is loaded from and whether it is music.</summary>
public sealed record SoundList(IReadOnlyList<SoundList.Sound> SoundsList)
{
    /// <summary>One entry: a kind, the path of its record, whether it is music.</summary>
    public sealed record Sound(SoundManager.AudioType AudioType, string Path, bool IsMusic);
}
