using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// The match screen: a tray over the lower half of the window holding the board, a grid of slots, each with a framed
/// card of a drawn make-up or mess. Hiding it puts the like bar's LIVE badge back first.
/// </summary>
public sealed class MatchMakeUpCanvasController : CanvasController<MatchMakeUpCanvasController>
{
    /// <summary>The screen's sort order: over the level, under the like bar and the result screens.</summary>
    public const int SortOrder = 11;

    /// <summary>The columns of the board.</summary>
    public const int Columns = 4;

    /// <summary>A card's side, in canvas units.</summary>
    public const float CardSize = 150f;

    /// <summary>The distance between two slots' middles.</summary>
    public const float Pitch = 208f;

    /// <summary>The board's middle, below the window's middle.</summary>
    public static readonly Vector2 BoardCentre = new(0f, -450f);

    /// <summary>A card's make-up, or its mess.</summary>
    public readonly record struct Card(Collectable? MakeUp, Obstacle Mess = Obstacle.None);

    /// <summary>The board.</summary>
    public MatchMakeUpLevelController? Board { get; private set; }

    /// <inheritdoc />
    public override Tween Hide()
    {
        LoopScreens.LikeBar.SetLiveToStart();
        return base.Hide();
    }

    /// <summary>
    /// Builds the screen, hidden, with a board of <paramref name="cards"/> in rows of <see cref="Columns"/> (their order
    /// is also the hint's), each card sparkling from <paramref name="sparkles"/> at her head when it is matched; the board
    /// dresses her by <paramref name="stats"/>.
    /// </summary>
    public static MatchMakeUpCanvasController Build(Scene scene, IReadOnlyList<Card> cards, SceneTemplate sparkles, Levels.CharacterStats stats)
    {
        ArgumentNullException.ThrowIfNull(cards);
        var root = UiFactory.Screen(scene, "Match Make-ups Canvas", SortOrder);
        RectTransform.Of(root).Stretch();
        var rows = (cards.Count + Columns - 1) / Columns;
        var traySize = new Vector2(Columns * Pitch + 40f, rows * Pitch + 40f);
        var tray = UiFactory.Panel(root, "Tray", UiFactory.Middle, traySize, BoardCentre, UiTheme.Panel.WithA(0.85f), 48f);
        tray.RaycastTarget = false;
        var boardObject = UiFactory.Rect(root, "Board", UiFactory.Middle, traySize, BoardCentre);
        var hint = boardObject.AddComponent<MatchMakeupHintController>();
        for (var i = 0; i < cards.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            var place = new Vector2((column - (Columns - 1) * 0.5f) * Pitch, ((rows - 1) * 0.5f - row) * Pitch);
            hint.LevelObjects.Add(Slot(boardObject, i, cards[i], place, sparkles));
        }
        var board = boardObject.AddComponent<MatchMakeUpLevelController>(b => b.CharacterStats = stats);
        UiFactory.KeepClearOfBanner(root);
        var screen = root.AddComponent<MatchMakeUpCanvasController>();
        screen.Board = board;
        return screen;
    }

    // A slot: the pale cell (which lights), its frame and the card in the frame.
    private static DragDrop Slot(SceneObject board, int index, Card card, Vector2 place, SceneTemplate sparkles)
    {
        var name = card.MakeUp is { } makeUp ? makeUp.ToString() : card.Mess.ToString();
        var slot = UiFactory.Rect(board, "Slot " + (index + 1), UiFactory.Middle, new Vector2(Pitch - 8f, Pitch - 8f), place);
        slot.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Lavender;
            i.CornerRadius = 40f;
        });
        var light = UiFactory.Panel(slot, "Highlight", UiFactory.Middle, new Vector2(Pitch - 2f, Pitch - 2f), Vector2.Zero, HighlightHolder.Over, 40f);
        light.RaycastTarget = false;
        var frame = UiFactory.Panel(slot, "Frame", UiFactory.Middle, new Vector2(CardSize + 8f, CardSize + 8f), Vector2.Zero,
            (card.MakeUp != null ? UiTheme.ShopCute : UiTheme.ZoneX2).WithA(0.6f), 36f);
        var cardObject = UiFactory.Rect(frame.Object, name + " Card", UiFactory.Middle, new Vector2(CardSize, CardSize));
        cardObject.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Panel;
            i.CornerRadius = 32f;
        });
        var picture = UiFactory.Rect(cardObject, "Picture", UiFactory.Middle, new Vector2(CardSize * 0.8f, CardSize * 0.8f));
        picture.AddComponent<Image>(i =>
        {
            i.Sprite = card.MakeUp is { } m ? MatchMakeUpIcons.Of(m) : MatchMakeUpIcons.Of(card.Mess);
            i.RaycastTarget = false;
        });
        cardObject.AddComponent<CanvasGroup>();
        var dragDrop = cardObject.AddComponent<DragDrop>(d =>
        {
            d._imCollectible = card.MakeUp != null;
            d._typeCollectable = card.MakeUp ?? Collectable.Hair;
            d._typeObstacle = card.MakeUp != null ? Obstacle.None : card.Mess;
        });
        cardObject.AddComponent<InteractWithCharacter>(c => c.FaceParticle = sparkles);
        slot.AddComponent<HighlightHolder>(h =>
        {
            h._holderImage = light;
            h._dragDrop = dragDrop;
        });
        return dragDrop;
    }
}
