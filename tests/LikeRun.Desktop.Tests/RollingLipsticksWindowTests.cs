using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class RollingLipsticksWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-lipsticks-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The lipsticks' gold cases and their pink sticks.
    private static bool Gold(uint rgba) => (rgba >> 24) > 230 && (rgba >> 16 & 0xFF) > 200 && (rgba >> 8 & 0xFF) < 150;

    private static bool Stick(uint rgba) => (rgba >> 24) > 230 && (rgba >> 16 & 0xFF) < 160 && (rgba >> 8 & 0xFF) > 190;

    [XvfbFact]
    public void Mid_play_the_snake_of_lipsticks_rolls_behind_the_runner()
    {
        // Each frame is a twentieth of a second: 4 s in, the runner (about y 600-700 from the top) has gathered the
        // middle lane's lipsticks, which follow it in a line down to the bottom of the window.
        var shot = HostProcess.ProbeLevelShot(_folder, "rolling-lipsticks", 80, "5");
        Assert.True(shot.Count(180, 720, 380, 960, Gold) > 2500, "no lipstick case follows the runner");
        Assert.True(shot.Count(180, 720, 380, 960, Stick) > 1500, "no lipstick stick follows the runner");
        // Beside the snake lies the bare track.
        Assert.True(shot.Count(0, 720, 150, 960, Gold) < 50, "lipsticks lie beside the snake");
    }
}
