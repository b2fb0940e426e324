using System.Numerics;
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class RaceWindowTests : IDisposable
{
    // One frame of the probe at 60 frames per second, so a frame count is a moment of the scene.
    private const string Step = "0.016666667";

    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-race-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (PngImage Image, HostProcess.Result Result) Shot(XvfbDisplay display, string scene, int frames, params string[] marks) =>
        ShotAt(display, scene, frames, Step, marks);

    // A shot with frames of another length of game time.
    private (PngImage Image, HostProcess.Result Result) ShotAt(XvfbDisplay display, string scene, int frames, string step, params string[] marks)
    {
        var screenshot = Path.Combine(_folder, $"{scene}-{frames}.png");
        var args = new List<string> { "--step", step, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", screenshot,
            "--data-dir", Path.Combine(_folder, "data") };
        foreach (var mark in marks)
            args.AddRange(["--mark", mark]);
        var result = HostProcess.RunProbe(display.Name, scene, [.. args]);
        Assert.True(result.ExitCode == 0, result.ToString());
        return (PngImage.Read(screenshot), result);
    }

    private static bool AcidGreen(int r, int g, int b) => g > 140 && g > r + 25 && g > b + 70;

    [XvfbFact]
    public void The_view_blends_from_one_camera_to_the_other_and_is_drawn_through_the_blended_pose()
    {
        using var display = XvfbDisplay.Open();
        // Frame 2: still the first camera; frame 32: half-way through the one-second blend; frame 90: the second camera.
        var shots = new[] { 2, 32, 90 }.Select(frames => Shot(display, "camera-blend", frames, "Flask")).ToArray();
        var flask = shots.Select(s => ProbeOutput.Marks(s.Result.Output, "Flask").Single()).ToArray();

        Assert.True(flask[1].X - flask[0].X > 60f && flask[2].X - flask[1].X > 20f,
            $"the flask does not sweep across the view as the camera blends: {string.Join(", ", flask)}");
        for (var i = 0; i < shots.Length; i++)
        {
            Assert.True(ProbeOutput.CountNear(shots[i].Image, flask[i], 8, AcidGreen) > 10, $"no acid green where the flask was drawn in shot {i}");
            for (var j = 0; j < shots.Length; j++)
                if (j != i)
                    Assert.True(ProbeOutput.CountNear(shots[i].Image, flask[j], 3, AcidGreen) == 0, $"shot {i} shows the flask where shot {j} has it");
        }
    }

    [XvfbFact]
    public void A_lipstick_reaching_her_head_polishes_with_sparkles_and_makes_up_her_lips()
    {
        using var display = XvfbDisplay.Open();
        var (untouched, plain) = Shot(display, "polish-untouched", 30, "Lipstick");
        var (polished, result) = Shot(display, "polish", 30, "Lipstick");

        Assert.DoesNotContain("[PROBE]: polished", plain.Errors, StringComparison.Ordinal);
        Assert.Matches(@"\[PROBE\]: polished at frame (1\d|2\d), score 5, lips 3", result.Errors);
        var at = ProbeOutput.Marks(result.Output, "Lipstick").Single();
        Assert.Equal(at, ProbeOutput.Marks(plain.Output, "Lipstick").Single());

        // The bullet above the gold case has wound down into it...
        var bullet = ProbeOutput.Box(at + new Vector2(-8f, -70f), at + new Vector2(8f, -40f));
        var wound = ProbeOutput.Changed(untouched, polished, bullet, Vector2.Zero);
        Assert.True(wound > 0.4f, $"only {wound:P0} of the lipstick's bullet changed");
        // ...and sparkles fly round it, away from the lipstick itself.
        var around = ProbeOutput.Box(at + new Vector2(30f, -120f), at + new Vector2(110f, 40f));
        var sparkles = ProbeOutput.Changed(untouched, polished, around, Vector2.Zero);
        Assert.True(sparkles > 0.05f, $"no sparkles beside the lipstick ({sparkles:P1} changed)");
    }

    [XvfbFact]
    public void A_race_level_shows_both_girls_and_the_items_mid_way_and_its_jury_raises_boards_with_their_scores()
    {
        using var display = XvfbDisplay.Open();
        // The first level played is the second race track (its player lane "LF.ab.EH.sL.W").
        string[] marks = ["Player", "Opponent", "Eyeshadow Player 6", "Hair Player 7", "Lipstick Player 10"];
        // In thirtieths of a second: about 3.3 s into the race.
        var (race, result) = ShotAt(display, "race", 120, "0.033333333", marks);
        var (bare, _) = ShotAt(display, "race-bare", 120, "0.033333333");

        // The girls stand where they are drawn: their bodies cover the runway above their feet.
        foreach (var girl in new[] { "Player", "Opponent" })
        {
            var feet = ProbeOutput.Marks(result.Output, girl).Single();
            var body = ProbeOutput.Box(feet + new Vector2(-22f, -150f), feet + new Vector2(22f, -20f));
            var drawn = ProbeOutput.Changed(bare, race, body, Vector2.Zero);
            Assert.True(drawn > 0.3f, $"{girl}: only {drawn:P0} of her body is drawn at {feet}");
        }
        // The make-up ahead of the player is drawn over her lane.
        var items = marks[2..].Select(name => ProbeOutput.Marks(result.Output, name).Single())
            .Where(at => at.X is > 10f and < 530f && at.Y is > 10f and < 950f).ToList();
        Assert.True(items.Count >= 2, $"the items ahead are out of view: {string.Join(", ", items)}");
        foreach (var at in items)
        {
            var item = ProbeOutput.Box(at - new Vector2(4f, 4f), at + new Vector2(4f, 4f));
            Assert.True(ProbeOutput.Changed(bare, race, item, Vector2.Zero) > 0.3f, $"no item drawn at {at}");
        }

        // At the jury the boards are up, each with its score in ink on the white card.
        // In twentieths of a second: the girls cross the line at 1.5 s, the boards are up from about 6.3 s to 8.3 s.
        var (jury, juryResult) = ShotAt(display, "race-jury", 150, "0.05", "Score Board");
        var boards = ProbeOutput.Marks(juryResult.Output, "Score Board");
        Assert.Equal(3, boards.Count);
        var middle = boards.OrderBy(b => MathF.Abs(b.X - 270f)).First();
        Assert.True(ProbeOutput.CountNear(jury, middle, 30, (r, g, b) => r > 235 && g > 235 && b > 235) > 300, "no white card at the middle board");
        Assert.True(ProbeOutput.CountNear(jury, middle, 30, (r, g, b) => r < 130 && g < 90 && b < 150 && b > g) > 40, "no score written on the middle board");
    }
}
