using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Testing;

/// <summary>
/// A VIP offer screen that a player accepts at once, for tests of what follows an accepted offer: put in a driver's
/// scene by <see cref="AddTo"/>, the loop finds it in place of the game's own offer.
/// </summary>
public sealed class AcceptingVipOffer : SceneComponent, IVipOffer
{
    /// <summary>Switches the scene's own VIP offers off and adds an accepting one.</summary>
    public static AcceptingVipOffer AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var offer in scene.FindAll<IVipOffer>())
        {
            if (offer is SceneComponent component)
                component.Object.SetActive(false);
        }
        return scene.CreateObject("VIP Offer").AddComponent<AcceptingVipOffer>();
    }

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
