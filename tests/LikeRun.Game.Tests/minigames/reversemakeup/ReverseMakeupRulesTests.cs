/*
 * Checks the rules beneath a round of reverse make-up: how far a drag can slide the girl, when an
 * item is counted and destroyed, how the layout table turns into items in lanes, and which score
 * wins. The tests share ReverseMakeupPlay's view of the live level, where Girl, Scorer and Movers
 * look up the current instances, so StartLevel has to run before they are used. PlayToEnd takes a
 * route that it asks again on each frame, which lets a test change its aim in the middle of a
 * round.
 */
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Minigames.ReverseMakeup;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.ReverseMakeup.ReverseMakeupPlay;

namespace LikeRun.Game.Tests.Minigames.ReverseMakeup;

public sealed class ReverseMakeupRulesTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void However_far_the_finger_drags_she_stays_within_the_side_lanes(float side)
    {
        using var game = Start();
        StartLevel(game);
        var middle = new Vector2(Device.ScreenWidth * 0.5f, Device.ScreenHeight * 0.4f);

        // Held still, she stays; dragged far beyond the side lane, she stops at its edge.
        game.DragPixels(middle, middle, 10);
        Assert.Equal(0f, Girl.Transform.Position.Z);
        // At a 240th of a unit per pixel, one stroke of 260 pixels asks for about 1.08 units, so
        // two strokes ask for about 2.17 and push her against the bound.
        game.DragPixels(middle, middle + new Vector2(side * 260f, 0f), 20);
        game.DragPixels(middle, middle + new Vector2(side * 260f, 0f), 20);
        Assert.Equal(side * SwerveCharacter.Bound, Girl.Transform.Position.Z, 5);
        // Dragging back slides her back.
        game.DragPixels(middle, middle - new Vector2(side * 60f, 0f), 10);
        // 60 pixels back is about 0.25 units, enough to leave the edge by more than 0.1 without
        // reaching the middle.
        Assert.InRange(MathF.Abs(Girl.Transform.Position.Z), 0.2f, SwerveCharacter.Bound - 0.1f);
    }

    [Fact]
    public void Each_item_is_counted_once_caught_or_passed_and_a_caught_item_goes_harmlessly_though_its_mover_destroys_it_again()
    {
        using var game = Start();
        var mode = StartLevel(game);
        // The first lipstick flies down the middle lane straight into her head.
        var first = NextRow().Single();
        // Single has already failed the test if the first row holds more than one item, so the
        // counts of 1 below can only come from this one.
        Assert.NotNull(first.GetComponent<CollectableController>());
        Assert.True(game.StepUntil(() => first.checkedRemaining, 400));
        Assert.Equal(1, Movers._deadMovableObjectCounter);
        Assert.Equal(1, Scorer.CurrentScore);
        // The caught item lives on for a moment: it is still there 0.25 s after the catch and gone
        // by 0.35 s.
        game.StepSeconds(0.25f);
        Assert.True(first.Object.IsAlive);
        game.StepSeconds(0.1f);
        Assert.False(first.Object.IsAlive);

        PlayToEnd(game, mode, MakeupLane);

        // A total equal to ItemCount, with each item marked as checked, shows that none was
        // counted twice, whether caught or passed.
        Assert.Equal(ReverseMakeupBuilder.ItemCount, Movers._deadMovableObjectCounter);
        Assert.All(Movers.MovableObjects, m => Assert.True(m.checkedRemaining));
        Assert.Equal(ReverseMakeupBuilder.Makeup.Length, Scorer.CurrentScore);
        // The caught items' movers destroy them again 3 s after their catch: that finds them gone and does nothing.
        game.StepSeconds(3.5f);
        Assert.False(game.Logged("has already ended"));
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void The_lanes_hold_each_make_up_of_the_layout_in_its_lane_the_whole_bar_s_worth()
    {
        using var game = Start();
        StartLevel(game);
        var level = ReverseMakeupLevelController.Instance!;
        // The nearest row serves as order 0, and an item's order is its distance behind that row
        // in row gaps, so one that is two gaps back gets 2. The items move, but no frame is
        // stepped between these reads, so the distances belong to one moment.
        var first = Movers.MovableObjects.Min(m => m.Transform.Position.X);
        Collectable Kind(Items item) => item == Items.Lipstick ? Collectable.Lipstick : Collectable.Foundation;

        // Each entry of the layout's table made from its own template: a foundation entry is a foundation.
        var makeup = Movers.MovableObjects.Select(m => (m, c: m.GetComponent<CollectableController>())).Where(p => p.c != null)
            .Select(p => (p.c!.Type, Order: (int)MathF.Round((p.m.Transform.Position.X - first) / ReverseMakeupBuilder.RowGap), Z: p.m.Transform.Position.Z))
            .OrderBy(p => p.Order).ToList();
        // Both sides are compared in sequence, so the table itself must list its entries by rising
        // ItemOrder. Z is rounded to three decimals to drop the noise of float placement.
        Assert.Equal(ReverseMakeupBuilder.Makeup.Select(e => (Kind(e.Item), e.ItemOrder, level.GetPlatform(e.Platform))),
            makeup.Select(p => (p.Type, p.Order, MathF.Round(p.Z, 3))));
        Assert.Equal(ReverseMakeupBuilder.ItemCount, Movers.MovableObjects.Length);
        Assert.Equal((int)ReverseMakeupMiniGame.BarFull, makeup.Count);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_bar_score_of_ten_completes_with_the_bar_at_ten_of_eighteen_and_nine_fails(int catches, bool completes)
    {
        using var game = Start();
        var mode = StartLevel(game);

        // The make-up until the catches are in, then the lane with nothing in it.
        PlayToEnd(game, mode, row => Scorer.CurrentScore < catches ? MakeupLane(row) : EmptyLane(row));

        // Once the wanted catches are in, the route keeps to the empty lane, so the score neither
        // rises with more make-up nor falls with a nasty thing, and the round ends on exactly this
        // number.
        Assert.Equal(catches, Scorer.CurrentScore);
        Assert.Equal(catches, mode.UiScore);
        // With a full bar of 18, ten catches fill it to about 0.556 and win, while nine fill it to
        // 0.5 and lose.
        Assert.Equal(catches / ReverseMakeupMiniGame.BarFull, LoopScreens.LikeBar.CurrentBarValue, 4);
        Assert.True(game.Logged(completes ? "[MINI_GAME] Reverse Make-up complete: " : "[MINI_GAME] Reverse Make-up fail: "));
    }
}
