using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>The shadow text of emphatic captions.</summary>
public class EmphaticShadowTextComponent : ShadowTextComponent
{
    /// <summary>Shows <paramref name="s"/>; <paramref name="isOnTop"/> changes nothing.</summary>
    public virtual void SetText(string s, bool isOnTop) => SetText(s);

    /// <summary>
    /// The golden caption at the top of a reward screen: a rectangle named <paramref name="rectName"/> of
    /// <paramref name="size"/>, <paramref name="y"/> units under its parent's top, filled by the caption (a faint halo,
    /// a deep amber shadow <paramref name="drop"/> units down, gold letters) reading <paramref name="text"/>.
    /// </summary>
    public static SceneObject GoldenCaption(SceneObject parent, string rectName, string captionName, string text, Vector2 size, float y,
        float fontSize, float drop)
    {
        var caption = UiFactory.Rect(parent, rectName, new Vector2(0.5f, 1f), size, new Vector2(0f, y));
        var words = Build<EmphaticShadowTextComponent>(caption, captionName, fontSize, [UiTheme.CaptionHalo, UiTheme.GoldDeep, UiTheme.Gold], drop, text);
        RectTransform.Of(words.Object).Stretch();
        return caption;
    }
}
