using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.MakeupDuel;

namespace LikeRun.WindowBench;

/// <summary>A finger on the duel: on each of the player's turns it stops the meter in a medium zone, so the duel goes on.</summary>
public sealed class DuelHand : SceneComponent
{
    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (DuelMakeupGameManager.Instance is not { IsPlaying: true } duel || duel.CurrentCharacterController != duel.Player
            || !duel.Player._yourturn || !duel.turn || duel.sliderValue < 2.5f)
            return;
        // A medium slap: the rival's answers keep the bar near the middle, so the duel lasts the whole bench.
        duel.sliderValue = 2.5f;
        duel.GetSliderValue();
        duel.Player._yourturn = false;
    }
}
