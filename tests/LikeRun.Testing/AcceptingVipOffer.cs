using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Testing;

/// <summary>A VIP offer screen that a player accepts at once: added to a driver's scene, the loop finds it in place of the stand-in.</summary>
public sealed class AcceptingVipOffer : SceneComponent, IVipOffer
{
    /// <summary>Accepts at once.</summary>
    public Tween? Show(BonusLevel level, Action acceptAction, Action rejectAction)
    {
        ArgumentNullException.ThrowIfNull(acceptAction);
        acceptAction();
        return null;
    }

    /// <summary>Nothing to hide.</summary>
    public Tween? Hide() => null;

    /// <summary>Nothing to hide.</summary>
    public void HideUIForTemporary()
    {
    }

    /// <summary>Nothing to show.</summary>
    public void ShowUIAgain()
    {
    }
}
