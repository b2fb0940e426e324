using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>One lipstick colour: the stick's body, an arch's frame and liquid in it, and the lips it paints.</summary>
public sealed class RollingLipstickColorConfig
{
    /// <summary>The lipstick's body.</summary>
    public required Material _lipstickMaterial;

    /// <summary>The colour arch's frame.</summary>
    public required Material _showerMaterial;

    /// <summary>The colour arch's liquid and drips.</summary>
    public required Material _showerLiquidMaterial;

    /// <summary>The lips a face gets from a lipstick of this colour.</summary>
    public required Material _lipMaterial;

    /// <summary>The lipstick's body.</summary>
    public Material LipstickMaterial => _lipstickMaterial;

    /// <summary>The colour arch's frame.</summary>
    public Material ShowerMaterial => _showerMaterial;

    /// <summary>The colour arch's liquid and drips.</summary>
    public Material ShowerLiquidMaterial => _showerLiquidMaterial;

    /// <summary>The lips a face gets from a lipstick of this colour.</summary>
    public Material LipMaterial => _lipMaterial;
}
