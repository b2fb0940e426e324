using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Levels.Screenshots;

/// <summary>The photo of one finished level, as a post card shows it.</summary>
public sealed class ScreenshotInfos
{
    /// <summary>The level number (1-based) as text, followed by "VIP" for a bonus or gift level.</summary>
    public string Level { get; set; } = "";

    /// <summary>The photo file's path; empty when the level has no photo file.</summary>
    public string LevelSsPath { get; set; } = "";

    /// <summary>Likes shown on the post; the level-complete screen puts its own reward here.</summary>
    public int LikeAmount { get; set; }

    /// <summary>The level's photo settings (its prepared picture, when it has one).</summary>
    public LevelScreenshotInfos LevelScreenshotInfos { get; set; } = new();

    /// <summary>True when the photo was taken on a won level.</summary>
    public bool LevelIsSuccessful { get; set; }

    /// <summary>The stored photo as a picture, or null when there is none.</summary>
    public Sprite? GetScreenshot() => ScreenshotHandler.LoadSprite(LevelSsPath);
}
