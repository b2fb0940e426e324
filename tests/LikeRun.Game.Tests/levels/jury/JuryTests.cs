/*
 * Checks how jurors turn a verdict into a score, a raised board and a reaction. Three jurors are
 * built under one JuryManager with a shared canvas for their boards. Many rounds of ShowPoints
 * test the score range and its text, then a single ShowPoint is followed through time from board
 * up to board down.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Levels.Jury;
using LikeRun.Game.Levels.Race;

namespace LikeRun.Game.Tests.Levels.Jury;

public sealed class JuryTests : GameFixture
{
    [Theory]
    [InlineData(true, 8, 10, "Clap")]
    [InlineData(false, 0, 2, "Fail")]
    public void Each_juror_draws_her_own_score_from_the_verdicts_range_raises_it_then_lowers_it_and_claps_or_boos(bool isWin, int low, int high, string reaction)
    {
        var level = Scene.CreateObject("Level");
        var boards = new SceneObject(Scene, "Boards", level);
        RectTransform.Of(boards);
        boards.AddComponent<Canvas>();
        var moves = JuryFactory.Moves();
        var palette = new RaceTrack.Palette();
        var jury = level.AddComponent<JuryManager>();
        for (var i = 0; i < 3; i++)
            jury.Juries.Add(JuryFactory.Juror(level, $"Juror {i}", new Vector3(i, 0f, 5f), i, boards, moves, palette));
        Step();

        var seen = new HashSet<int>();
        // Three jurors over 100 rounds make 300 draws from three possible scores, so a score that
        // can occur is practically certain to turn up. For a win the expected count is 10 - 8 + 1
        // = 3.
        for (var round = 0; round < 100; round++)
        {
            jury.ShowPoints(isWin);
            foreach (var juror in jury.Juries)
            {
                Assert.InRange(juror.Score, low, high);
                Assert.Equal(juror.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), juror.ScoreText!.Value);
                seen.Add(juror.Score);
            }
        }
        Assert.Equal(high - low + 1, seen.Count);

        // One verdict in full: the board is up for 2 s, then down as she reacts.
        var first = jury.Juries[0];
        // The rounds above left their tweens running. Without this an earlier one could lower the
        // board during the verdict timed below.
        Scene.Timing.Tweens.KillAll();
        first.ShowPoint(isWin);
        Step(2);
        Assert.True(first.ScoreBoard!.ActiveSelf);
        Assert.Equal("Show", first._animator!.GetCurrentAnimatorStateInfo(0).Name);
        Step(130);
        Assert.False(first.ScoreBoard.ActiveSelf);
        Assert.StartsWith(reaction, first._animator.GetCurrentAnimatorStateInfo(0).Name, StringComparison.Ordinal);
    }
}
