using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.CreamPress;

namespace LikeRun.WindowBench;

/// <summary>A finger over the cream press: while the pad rides it presses whenever the pad hangs over a face.</summary>
public sealed class CreamPressHand : SceneComponent
{
    private CottonController? _pad;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (CreamPressGameManagers.Instance is not { canMove: true } mode)
            return;
        _pad ??= mode.Object.GetComponentInChildren<CottonController>();
        if (_pad != null && CreamPressBuilder.PlaceUnder(_pad.Carriage.Position.X) == true)
            _pad.SearchGround();
    }
}
