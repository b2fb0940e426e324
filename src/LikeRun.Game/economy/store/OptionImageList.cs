namespace LikeRun.Game.Economy.Store;

/// <summary>The pictures of every stand's looks.</summary>
public sealed class OptionImageList
{
    /// <summary>The pictures.</summary>
    public List<OptionImage> ImageList = new();
}
