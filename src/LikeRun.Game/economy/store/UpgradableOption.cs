using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Economy.Store;

/// <summary>One look of a stand: the object shown on the stand while this look is on display.</summary>
public sealed class UpgradableOption : SceneComponent
{
    /// <summary>The look.</summary>
    public OptionType Type;

    /// <summary>The look.</summary>
    public OptionType GetOptionType() => Type;
}
