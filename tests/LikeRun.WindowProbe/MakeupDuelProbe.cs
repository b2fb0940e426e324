using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.MakeupDuel;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all the duel's, played by a hand of test code: half a second in it taps the intro,
/// and 1.2 s in it stops the meter in the strong zone, so a frame soon after shows the player swinging the mallet at
/// her rival with the meter still up.
/// </summary>
public sealed class MakeupDuelProbe : ModeProbe<DuelMakeupGameManager>
{
    /// <summary>When the hand slaps, in seconds.</summary>
    public const float SlapAt = 1.2f;

    private bool _slapped;

    /// <summary>The game scene with the hand.</summary>
    public static Scene Build() => Build<MakeupDuelProbe>("Makeup Duel Probe", _ => DuelMakeupBuilder.Manager());

    /// <inheritdoc />
    protected override void Play(DuelMakeupGameManager duel, float time)
    {
        if (_slapped || time < SlapAt || !duel.IsPlaying)
            return;
        _slapped = true;
        duel.sliderValue = 4.6f;
        duel.Player.slider!.Value = 4.6f;
        duel.GetSliderValue();
        duel.Player._yourturn = false;
    }
}
