/*
 * Runs the host without naming a probe scene, on a fresh data folder, and checks from its log that
 * it passes from the loader to the game scene.
 */
using System.Text.RegularExpressions;

namespace LikeRun.Desktop.Tests;

public sealed partial class LoaderStartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-loader-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Group 1 is the scene's name and group 2 its frame: "'Game' from frame 12" is read as
    /// ("Game", 12).
    /// </summary>
    [GeneratedRegex(@"\[HOST\]: playing the scene '(\w+)' from frame (\d+)")]
    private static partial Regex SceneLine();

    [XvfbFact]
    public void The_window_opens_on_the_loader_and_reaches_the_game_scene_and_its_level_order_within_a_second_without_an_api_address()
    {
        using var display = XvfbDisplay.Open();

        var result = HostProcess.Run(display.Name, "--frames", "60", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var scenes = SceneLine().Matches(result.Errors).Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture))).ToList();
        // Exactly two, so a scene played twice fails as well, and the indexes below stay in range.
        Assert.True(scenes.Count == 2, result.ToString());
        Assert.Equal(("Loader", 1), scenes[0]);
        Assert.Equal("Game", scenes[1].Item1);
        Assert.True(scenes[1].Item2 <= 60, result.ToString());
        Assert.Contains("Level Order 3;31;10;35;", result.Errors, StringComparison.Ordinal);
    }
}
