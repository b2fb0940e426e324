using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Minigames.MatchMakeups;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all match make-ups, played by a hand of test code: half a second in it starts the
/// level, and from a second in it lifts the first card (the lipstick) and carries it, a stretch each frame, two thirds
/// of the way to its twin, where it holds it, so the frame shows a card being dragged over the board.
/// </summary>
public sealed class MatchMakeUpProbe : ModeProbe<MatchMakeUpManager>
{
    /// <summary>Seconds the hand takes to carry the card.</summary>
    public const float CarrySeconds = 1f;

    /// <summary>The share of the way the hand carries it.</summary>
    public const float CarryShare = 0.66f;

    private DragDrop? _card;
    private System.Numerics.Vector2 _from;
    private System.Numerics.Vector2 _to;

    /// <summary>The game scene with the hand.</summary>
    public static Scene Build() => Build<MatchMakeUpProbe>("Match Make-ups Probe", _ => MatchMakeUpBuilder.Manager());

    /// <inheritdoc />
    protected override void Play(MatchMakeUpManager mode, float time)
    {
        if (time < 1.5f || MatchMakeUpLevelController.Instance?.GetComponent<MatchMakeupHintController>() is not { LevelObjects.Count: > 1 } hint)
            return;
        if (_card == null)
        {
            _card = hint.LevelObjects[0];
            var twin = hint.LevelObjects.First(c => c != _card && c.Matches(_card));
            _from = RectTransform.Of(_card.Object).AnchoredPosition;
            _to = _from + RectTransform.Of(twin.Object.Parent!.Parent!).AnchoredPosition - RectTransform.Of(_card.Object.Parent!.Parent!).AnchoredPosition;
            _card.OnPointerDown(new PointerEventData());
            _card.OnBeginDrag(new PointerEventData());
        }
        var share = MathF.Min((time - 1.5f) / CarrySeconds, 1f) * CarryShare;
        RectTransform.Of(_card.Object).AnchoredPosition = System.Numerics.Vector2.Lerp(_from, _to, share);
    }
}
