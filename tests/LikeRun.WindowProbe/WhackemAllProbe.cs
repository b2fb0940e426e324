using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.WhackemAll;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on the whack-'em-all level (run it with the level order "22"), played by a hand of test code: half a
/// second in it taps the intro, a second later it takes the plain wand, and from then on it taps each ugly girl as
/// soon as she stands fully up, so the board shows girls up, dizzy stars and the counter going down.
/// </summary>
public sealed class WhackemAllProbe : ModeProbe<WhackemAllGameManager>
{
    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build() => Build<WhackemAllProbe>("Whack Em All Probe");

    /// <inheritdoc />
    protected override void Play(WhackemAllGameManager mode, float time)
    {
        if (!TookPlainChoice() || !mode.IsPlaying)
            return;
        foreach (var girl in mode.charlist)
        {
            if (girl.animationOnPlay && !girl.isbeauty && girl.GetComponent<LikeRun.Engine.Physics.CapsuleCollider>() is { Enabled: true } &&
                System.Numerics.Vector3.Distance(girl.Transform.LocalPosition, girl.upPos) < 0.01f)
            {
                mode.TapOn(girl);
                return;
            }
        }
    }
}
