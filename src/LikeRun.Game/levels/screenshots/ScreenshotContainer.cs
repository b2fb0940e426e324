namespace LikeRun.Game.Levels.Screenshots;

/// <summary>
/// The photos of the levels played since the day-complete screen last showed them: one record per level text, the
/// newest last. It lives in memory only, as long as the game scene does.
/// </summary>
public sealed class ScreenshotContainer
{
    private readonly List<ScreenshotInfos> screenshotInfos = new();

    /// <summary>Adds <paramref name="infos"/> at the end, first removing an earlier record of the same level text.</summary>
    public void AddScreenshotInfos(ScreenshotInfos infos)
    {
        ArgumentNullException.ThrowIfNull(infos);
        var earlier = screenshotInfos.FindIndex(i => i.Level == infos.Level);
        if (earlier >= 0)
            screenshotInfos.RemoveAt(earlier);
        screenshotInfos.Add(infos);
    }

    /// <summary>The records themselves, oldest first.</summary>
    public List<ScreenshotInfos> GetListOfScreenshotInfos() => screenshotInfos;

    /// <summary>Forgets every record (the day-complete screen does, after showing them).</summary>
    public void ClearAllScreenShotInfos() => screenshotInfos.Clear();

    /// <summary>The record added last: the level just photographed. Ask only after a photo routine has finished.</summary>
    public ScreenshotInfos GetCurrentLevelInfo() =>
        screenshotInfos.Count > 0 ? screenshotInfos[^1] : throw new InvalidOperationException("No level photo has been taken yet.");
}
