namespace LikeRun.Game.Levels.Screenshots;

/// <summary>
/// The photos of the levels played since the day-complete screen last showed them: one record per level text, the
/// newest last, at most <see cref="DayPosts"/> of them (the oldest goes when another comes), so neither the list nor
/// the photo folder grows while the day end is switched off or far away. It lives in memory only, as long as the game
/// scene does.
/// </summary>
public sealed class ScreenshotContainer
{
    /// <summary>The most records kept: the posts of a day, whose three levels the day-complete screen shows.</summary>
    public const int DayPosts = 3;

    private readonly List<ScreenshotInfos> screenshotInfos = new();

    /// <summary>
    /// Adds <paramref name="infos"/> at the end, first removing an earlier record of the same level text, and drops the
    /// oldest records beyond <see cref="DayPosts"/>.
    /// </summary>
    public void AddScreenshotInfos(ScreenshotInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        var earlier = screenshotInfos.FindIndex(i => i.Level == infos.Level);
        if (earlier >= 0)
            screenshotInfos.RemoveAt(earlier);
        screenshotInfos.Add(infos);
        if (screenshotInfos.Count > DayPosts)
            screenshotInfos.RemoveRange(0, screenshotInfos.Count - DayPosts);
    }

    /// <summary>The records themselves, oldest first.</summary>
    public List<ScreenshotInfos> GetListOfScreenshotInfos() => screenshotInfos;

    /// <summary>Forgets every record (the day-complete screen does, after showing them).</summary>
    public void ClearAllScreenShotInfos() => screenshotInfos.Clear();

    /// <summary>The record added last: the level just photographed. Ask only after a photo routine has finished.</summary>
    public ScreenshotInfos GetCurrentLevelInfo() =>
        screenshotInfos.Count > 0 ? screenshotInfos[^1] : throw new InvalidOperationException("No level photo has been taken yet.");

    /// <summary>
    /// Whether the photo file at <paramref name="path"/> is still wanted once a record of <paramref name="level"/> is
    /// added: it is that level's own file, or one of the records that will stay holds it.
    /// </summary>
    internal bool Keeps(string path, string? level, string? levelPath)
    {
        if (path == levelPath)
            return true;
        var room = level == null ? DayPosts : DayPosts - 1;
        for (int i = screenshotInfos.Count - 1, kept = 0; i >= 0 && kept < room; i--)
        {
            var record = screenshotInfos[i];
            if (record.Level == level)
                continue;
            kept++;
            if (record.LevelSsPath == path)
                return true;
        }
        return false;
    }
}
