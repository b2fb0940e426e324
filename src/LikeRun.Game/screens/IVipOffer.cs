using LikeRun.Engine.Timing;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>The VIP offer of a bonus level between two levels.</summary>
public interface IVipOffer : ILoopScreen
{
    /// <summary>Offers <paramref name="level"/>: accepting plays it, rejecting goes on to the next normal level.</summary>
    Tween? Show(BonusLevel level, Action acceptAction, Action rejectAction);

    /// <summary>Fades the offer out.</summary>
    Tween? Hide();
}
