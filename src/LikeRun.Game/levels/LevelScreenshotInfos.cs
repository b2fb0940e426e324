using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Levels;

/// <summary>
/// Where a level's photo is taken: the lower-left corner of the photo square in pixels of the 1080 x 1920 reference
/// screen, and an optional prepared picture.
/// </summary>
public sealed class LevelScreenshotInfos
{
    /// <summary>Not used by the photo; kept with the record.</summary>
    public float Resolution { get; set; } = 1f;

    /// <summary>The corner's height.</summary>
    public float StartOfRecHeight { get; set; } = 700f;

    /// <summary>The corner's distance from the left edge.</summary>
    public float StartOfRecWidth { get; set; } = 108f;

    /// <summary>A prepared photo used in place of a capture, or null.</summary>
    public Sprite? Screenshot { get; set; }

    /// <summary>Authoring: takes the corner from where a framing rectangle stands.</summary>
    public void SaveStartInfos(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var position = rect.Transform.Position;
        StartOfRecHeight = position.Y;
        StartOfRecWidth = position.X;
    }
}
