using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class WhackemAllWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-whack-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The board's lavender top and its purple holes; the dizzy stars' gold.
    private static bool Hole(uint rgba) => (rgba >> 24) is > 120 and < 200 && (rgba >> 16 & 0xFF) < 130 && (rgba >> 8 & 0xFF) > 200;

    private static bool Skin(uint rgba) => (rgba >> 24) > 215 && (rgba >> 16 & 0xFF) > 165 && (rgba >> 8 & 0xFF) is > 120 and < 215 && (rgba >> 24) - (rgba >> 8 & 0xFF) > 25;

    [XvfbFact]
    public void Mid_play_girls_stand_up_in_the_holes_of_the_board_under_the_counter_of_hits()
    {
        // Each frame is a twentieth of a second: 5 s in, play has gone on for about two seconds and the probe's hand
        // has tapped the first ugly girl.
        var shot = HostProcess.ProbeLevelShot(_folder, "whack-em-all", 100, "22");
        Assert.True(shot.Count(0, 380, 540, 640, Hole) > 8000, "the holes of the board are missing");
        Assert.True(shot.Count(0, 330, 540, 600, Skin) > 600, "no girl stands up in a hole");
    }
}
