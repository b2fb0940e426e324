using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.MatchMakeups;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.MatchMakeups;

/// <summary>Plays the match board as a player: real drags of one card onto another through the event system.</summary>
public static class MatchMakeUpPlay
{
    public static GameDriver Start() => GameDriver.StartMode(ModeId.MatchMakeups);

    /// <summary>Taps the intro and waits until the match screen has faded in and takes the finger.</summary>
    public static MatchMakeUpManager StartLevel(GameDriver game)
    {
        game.TapThroughIntro();
        game.StepSeconds(0.5f);
        return MatchMakeUpManager.Instance!;
    }

    public static MatchMakeUpLevelController Board() => MatchMakeUpLevelController.Instance!;

    public static MatchMakeupHintController Hint() => Board().GetComponent<MatchMakeupHintController>()!;

    /// <summary>The cards still on the board, in slot order.</summary>
    public static List<DragDrop> Cards() => Hint().LevelObjects.Where(c => !c.Matched).ToList();

    /// <summary>Drags <paramref name="card"/> from its middle onto the middle of <paramref name="onto"/> and lets go.</summary>
    public static void DragOnto(GameDriver game, DragDrop card, DragDrop onto, int frames = 12) =>
        game.DragPixels(Taps.Center(card.Object), Taps.Center(onto.Object), frames);

    /// <summary>The first card that has a twin among the others, and that twin.</summary>
    public static (DragDrop Card, DragDrop Twin) APair()
    {
        var cards = Cards();
        foreach (var card in cards)
            if (cards.FirstOrDefault(c => c != card && c.Matches(card)) is { } twin)
                return (card, twin);
        throw new InvalidOperationException("No pair is left on the board.");
    }

    /// <summary>Matches every pair left, stepping a second between matches.</summary>
    public static void MatchAll(GameDriver game)
    {
        while (Cards().Count > 0)
        {
            var (card, twin) = APair();
            DragOnto(game, card, twin);
            game.StepSeconds(1f);
        }
    }
}
