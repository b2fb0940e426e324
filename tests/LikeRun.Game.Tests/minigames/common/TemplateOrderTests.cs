/*
 * Drives each listed mode through one won and one lost game and compares the steps its phases log
 * with a fixed, ordered list. Play starts the mode and gets it past its intro, the test then ends
 * the level by calling the current mode directly, and Phase reads the steps back out of the game's
 * log. The won game supplies the load, start, complete and unload phases; the lost one supplies
 * only the fail phase. The expected text must match the log exactly, so a renamed, added or
 * reordered step breaks the row of its mode.
 */
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.Common;

/// <summary>The steps each built mode runs in each phase of its levels, as its template logs them while a player meets them.</summary>
public sealed class TemplateOrderTests
{
    /// <summary>
    /// The load steps shared by RunnerRace, WhackEmAll and CreamPress. A change here alters the
    /// expectation of all three rows, so a mode whose loading comes to differ needs its own text
    /// instead.
    /// </summary>
    private const string Common = "intro start, intro text, intro text color, cameras off, cut to intro, own load, loaded";

    /// <summary>
    /// The strings of a row are load, start, complete, fail and unload, in the order of the
    /// method's parameters. Small differences between rows are deliberate parts of the check:
    /// RunnerRace logs "ended, completed" where JumpPad logs "completed, ended", and JumpPad cuts
    /// to its intro where ReverseMakeup blends.
    /// </summary>
    [Theory]
    [InlineData(ModeId.RunnerRace,
        Common,
        "playing, hide intro, hint, show bar, blend to gameplay, own start, started",
        "not playing, own end, hide bar, complete screen, blend to end, ended, completed",
        "not playing, own end, fail screen, blend to end, hide bar, ended, failed",
        "hide waiting intro, hide bar, own unload, unloaded")]
    [InlineData(ModeId.Unboxing,
        "intro start, intro text, cut to intro, own load, loaded",
        "playing, hide intro, show bar, own start, started",
        "not playing, own end, blend to end, wait 0.65 s, hide bar, complete screen, ended, completed",
        "not playing, own end, blend to end, ended, failed",
        "own unload, unloaded")]
    [InlineData(ModeId.FaceMask,
        "intro start, intro make her text, own load, cut to intro, loaded",
        "hide intro, choose one, own start, blend to gameplay, started",
        "complete screen, own end, not playing, ended, completed",
        "fail screen, hide bar, own end, not playing, ended, failed",
        "own unload, unloaded")]
    [InlineData(ModeId.FacePrank,
        "own load, intro start, intro text, cameras off, cut to intro, loaded",
        "playing, hide intro, own start, hint, show bar, blend to gameplay, started",
        "not playing, own end, hide bar, complete screen, blend to end, ended, completed",
        "not playing, own end, hide bar, fail screen, blend to end, ended, failed",
        "own unload, unloaded")]
    [InlineData(ModeId.MatchMakeups,
        "intro start, intro text, intro text color, own load, cut to intro, loaded",
        "hide intro, show bar, own start, started",
        "hide bar, own end, complete screen, ended, completed",
        "hide bar, own end, fail screen, ended, failed",
        "hide bar, own unload, unloaded")]
    [InlineData(ModeId.JumpPad,
        "cut to intro, intro start, intro make her text, loaded",
        "blend to gameplay, playing, own start, hint, show bar, hide intro, started",
        "own end, blend to end, not playing, hide bar, complete screen, completed, ended",
        "own end, blend to end, not playing, fail screen, hide bar, failed, ended",
        "unloaded")]
    [InlineData(ModeId.ReverseMakeup,
        "intro start, intro make her text, blend to intro, loaded",
        "playing, blend to gameplay, own start, hint, show bar, hide intro, started",
        "own end, blend to end, not playing, hide bar, complete screen, completed, ended",
        "own end, blend to end, not playing, fail screen, hide bar, failed, ended",
        "own unload, unloaded")]
    [InlineData(ModeId.WhackEmAll,
        Common,
        "choose one, show bar, hide intro, blend to gameplay, started",
        "not playing, own end, hide bar, complete screen, blend to end, ended, completed",
        "not playing, own end, fail screen, blend to end, hide bar, ended, failed",
        "hide waiting intro, hide bar, own unload, unloaded")]
    [InlineData(ModeId.CreamPress,
        Common,
        "show bar, hide intro, hint, blend to gameplay, started, wait 1 s, playing, own start",
        "not playing, hide bar, complete screen, blend to end, own end, wait 2 s, ended, completed",
        "not playing, fail screen, blend to end, hide bar, own end, ended, failed",
        "unloaded")]
    [InlineData(ModeId.FaceSlam,
        "intro make her text, intro start, cameras off, cut to intro, loaded",
        "own start, playing, hide intro, hint, show bar, blend to gameplay, started",
        "not playing, hide bar, complete screen, blend to end, ended, completed, own end",
        "not playing, fail screen, blend to end, hide bar, ended, failed, own end",
        "unloaded")]
    [InlineData(ModeId.PrizeWheel,
        "intro without start, cameras off, cut to intro, own load, loaded, start",
        "playing, hide intro, own start, wait 0.5 s, started",
        "not playing, own end, complete screen, blend to end, ended, completed",
        "not playing, own end, blend to end, ended, failed",
        "hide waiting intro, own unload, unloaded")]
    [InlineData(ModeId.ChooseYourBesties,
        "cut to intro, intro start, intro text, intro text color, own load, loaded",
        "hide intro, show bar, hint, playing, started",
        "blend to end, hide bar, complete screen, not playing, ended, completed",
        "not playing, hide bar, fail screen, ended, failed, blend to end",
        "hide intro, hide bar, unloaded")]
    [InlineData(ModeId.RollingLipsticks,
        "intro start, intro text, intro text color, cut to intro, loaded",
        "hint, hide intro, blend to gameplay, playing, own start, started",
        "blend to end, not playing, own end, ended, completed, wait 1 s, complete screen",
        "fail screen, blend to end, not playing, own end, ended, failed",
        "unloaded")]
    public void Each_built_mode_runs_its_phases_in_its_own_order(ModeId mode, string load, string start, string complete, string fail, string unload)
    {
        // The block disposes the won game before the lost one starts. Both reach their mode
        // through the static GameModeManager.Current, so the two games must not overlap.
        using (var won = Play(mode))
        {
            GameModeManager.Current!.CompleteMiniGame();
            Assert.True(won.TakePlainWayOn());
            // Unloading comes only after the way on from the result has been taken, hence the wait
            // of up to 900 steps. Reading the complete phase after it also leaves time for rows
            // whose completion holds a wait, such as the 2 s of CreamPress.
            Assert.True(won.StepUntil(() => Phase(won, "unload") != null, 900));
            Assert.Equal([load, start, complete, unload], new[] { "load", "start", "complete", "unload" }.Select(p => Phase(won, p)));
        }
        using var lost = Play(mode);
        GameModeManager.Current!.FailMiniGame();
        // No frame is stepped between the failure and this check, so the whole fail phase has to
        // be logged within the call. That works because no fail row contains a wait.
        Assert.Equal(fail, Phase(lost, "fail"));
    }

    // The mode's first level, started by the player's tap unless it starts by itself.
    private static GameDriver Play(ModeId mode)
    {
        var game = GameDriver.StartMode(mode);
        // A start phase already in the log means the level began by itself, and a tap would then
        // land in play instead of on the intro.
        if (Phase(game, "start") == null)
            game.TapThroughIntro();
        // Stops here if the level never started, so that a later mismatch concerns the order of
        // steps and not a missing start.
        Assert.NotNull(Phase(game, "start"));
        return game;
    }

    // The steps of the first run of a phase, as logged.
    private static string? Phase(GameDriver game, string phase)
    {
        // The leading space keeps "load" from matching inside "unload": " unload: " contains
        // "load: " but not " load: ".
        var prefix = $" {phase}: ";
        // Taking the first match matters once the game has moved on, since a following level may
        // log the same phases again.
        var line = game.Log.Messages.FirstOrDefault(m => m.StartsWith("[MINI_GAME] ", StringComparison.Ordinal) && m.Contains(prefix, StringComparison.Ordinal));
        // Keeps what follows the prefix, so a message ending in " start: playing, hide intro"
        // gives "playing, hide intro". A phase that was not logged gives null, which Play and the
        // unload wait rely on.
        return line?[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..];
    }
}
