using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Shop;

/// <summary>The wardrobe shop's screen, as the level loop opens it between levels.</summary>
public interface IShopScreen
{
    /// <summary>Opens the shop; as a landing, <paramref name="nextAction"/> plays on when the player leaves it.</summary>
    Tween? Show(Action? nextAction, bool isLanding);
}
