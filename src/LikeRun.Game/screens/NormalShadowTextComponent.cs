namespace LikeRun.Game.Screens;

/// <summary>The shadow text of ordinary captions.</summary>
public class NormalShadowTextComponent : ShadowTextComponent
{
    /// <summary>Shows <paramref name="s"/>; <paramref name="isOnTop"/> changes nothing.</summary>
    public virtual void SetText(string s, bool isOnTop) => SetText(s);
}
