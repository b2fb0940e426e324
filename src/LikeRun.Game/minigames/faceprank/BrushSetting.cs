using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>One brush button's setting: what it does to the face's brush.</summary>
public abstract class BrushSetting
{
    /// <summary>The lipstick colours a colour setting dresses the lipstick in.</summary>
    public enum BrushColor
    {
        /// <summary>The green lipstick.</summary>
        Green = 0,

        /// <summary>The red lipstick.</summary>
        Red = 1,

        /// <summary>The blue lipstick.</summary>
        Blue = 2,
    }

    /// <summary>Applies the setting to <paramref name="brush"/>.</summary>
    public abstract void UpdateBrush(SphereBrush brush);
}
