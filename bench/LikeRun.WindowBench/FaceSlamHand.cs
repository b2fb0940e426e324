using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.FaceSlam;

namespace LikeRun.WindowBench;

/// <summary>A finger over face slam: the rival slams the girl's face onto every object as it rides under her.</summary>
public sealed class FaceSlamHand : SceneComponent
{
    private SceneObject? _slammed;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (FaceSlamGameManager.Instance is not { IsPlaying: true, SlamFaceCharacterControllerEnemy: { } rival } mode)
            return;
        foreach (var item in mode.ObjectList)
        {
            if (item != _slammed && item.Transform.Position.X is > -0.02f and < 0.02f)
            {
                _slammed = item;
                rival.SetState(rival.HitState);
                return;
            }
        }
    }
}
