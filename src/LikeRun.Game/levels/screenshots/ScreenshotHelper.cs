using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Levels.Screenshots;

/// <summary>
/// The authoring tool that frames a level's photo: a framing image laid over the level, shown in place of the
/// layout's other rectangles while a designer places it, whose position then becomes the level's photo corner.
/// </summary>
public sealed class ScreenshotHelper : SceneComponent
{
    /// <summary>The framing image.</summary>
    public SceneObject EmptyImage { get; set; } = null!;

    /// <summary>The layout's rectangles, hidden while framing.</summary>
    public List<SceneObject> Others { get; set; } = new();

    /// <summary>Switches between the layout (the rectangles shown) and framing (the framing image shown).</summary>
    public void ChangeStatusHelper()
    {
        var framing = !EmptyImage.ActiveSelf;
        foreach (var other in Others)
            other.SetActive(!framing);
        EmptyImage.SetActive(framing);
    }

    /// <summary>Stores where the framing image stands as the photo corner of <paramref name="info"/>.</summary>
    public void SavePosition(LevelScreenshotInfos info)
    {
        ArgumentNullException.ThrowIfNull(info);
        info.SaveStartInfos(RectTransform.Of(EmptyImage));
    }

    /// <inheritdoc />
    protected override void OnCreate() => EmptyImage.SetActive(false);
}
