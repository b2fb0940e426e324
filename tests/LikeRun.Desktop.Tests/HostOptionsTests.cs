/*
 * Checks how the host's command line is parsed, how its help text is laid out and how its folders
 * are checked. Parsing comes first and yields either options or one exact error message.
 * CheckPaths then works on the parsed options and touches the disk, returning null when the
 * folders can be used and a message otherwise.
 */
namespace LikeRun.Desktop.Tests;

public class HostOptionsTests
{
    /// <summary>
    /// Each row holds the arguments, then the expected data folder, frame count, screenshot, help
    /// flag and remote configuration file. Null means the option was not given. The row with
    /// "last.PNG" shows that the ending is matched without regard to case and the path kept as
    /// typed.
    /// </summary>
    public static TheoryData<string[], string?, int?, string?, bool, string?> GoodArguments => new()
    {
        { [], null, null, null, false, null },
        { ["--data-dir", "saves"], "saves", null, null, false, null },
        { ["--frames", "60"], null, 60, null, false, null },
        { ["--screenshot", "out/last.PNG"], null, null, "out/last.PNG", false, null },
        { ["--help"], null, null, null, true, null },
        { ["--remote-config", "local/remote.json"], null, null, null, false, "local/remote.json" },
        { ["--frames", "1", "--screenshot", "a.png", "--data-dir", "/tmp/x y", "--remote-config", "r.json"], "/tmp/x y", 1, "a.png", false, "r.json" },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_argument_lists_set_the_options(string[] args, string? dataDir, int? frames, string? screenshot, bool help, string? remoteConfig)
    {
        Assert.True(HostOptions.TryParse(args, out var options, out var error), error);
        Assert.Null(error);
        Assert.Equal(dataDir, options.DataDir);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(help, options.ShowHelp);
        Assert.Equal(remoteConfig, options.RemoteConfigFile);
    }

    /// <summary>
    /// The message comes first in each row because the params array has to be the last parameter.
    /// An option name is not taken as a value: "--data-dir --frames 3" reports a missing DIR.
    /// 99999999999 is too large for an int and gets the same message as a word, and "dir/.png"
    /// fails because nothing stands before the ending.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("unknown option '--Frames'", "--Frames", "3")]
    [InlineData("--frames needs a value (N)", "--frames")]
    [InlineData("--data-dir needs a value (DIR)", "--data-dir", "--frames", "3")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of at least 1, not '99999999999'", "--frames", "99999999999")]
    [InlineData("--screenshot needs a file name ending in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a file name ending in .png, not 'dir/.png'", "--screenshot", "dir/.png")]
    [InlineData("--data-dir needs a folder, not an empty text", "--data-dir", " ")]
    [InlineData("--remote-config needs a value (FILE)", "--remote-config")]
    [InlineData("--remote-config needs a file, not an empty text", "--remote-config", "")]
    [InlineData("--frames is given more than once", "--frames", "2", "--frames", "3")]
    public void Bad_argument_lists_say_what_is_wrong(string message, params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out var options, out var error));
        // A failed parse hands out no half-filled options, even when earlier arguments were good.
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_help_keeps_every_option_apart_from_its_description()
    {
        var lines = HostOptions.Usage.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).ToList();

        // An option added to the help changes this count.
        Assert.Equal(5, lines.Count);
        // Every description starts in one column, at least two blanks after the longest option and its value.
        var columns = lines.Select(l => System.Text.RegularExpressions.Regex.Match(l, @"^  --[a-z-]+( [A-Z]+)? {2,}(?=[a-zA-Z])")).ToList();
        Assert.All(columns, m => Assert.True(m.Success));
        // The lookahead leaves the description's first letter out of the match, so the match
        // length is the column where the description starts. One distinct length means that all of
        // them line up.
        Assert.Single(columns.Select(m => m.Length).Distinct());
    }

    [Fact]
    public void Folders_are_checked_before_anything_runs()
    {
        var root = Directory.CreateTempSubdirectory("likerun-options-").FullName;
        try
        {
            // A plain file used as a parent folder makes creating a folder under it fail, whatever
            // rights the user running the test has.
            var file = Path.Combine(root, "a-file");
            File.WriteAllText(file, "");
            Assert.True(HostOptions.TryParse(["--screenshot", Path.Combine(root, "shots", "last.png")], out var good, out _));
            // Neither "shots" nor "new/data" exists yet. Missing folders are no error, and the
            // data folder is created along with its parent.
            Assert.Null(good.CheckPaths(Path.Combine(root, "new", "data")));
            Assert.True(Directory.Exists(Path.Combine(root, "new", "data")));
            // The check must leave no file behind in the data folder.
            Assert.Empty(Directory.EnumerateFiles(Path.Combine(root, "new", "data")));

            Assert.StartsWith("the data folder '", good.CheckPaths(Path.Combine(file, "data")), StringComparison.Ordinal);
            // Parsing still accepts a path that cannot be used; only CheckPaths reports it. The
            // data folder passed next is the existing root, so the message can only concern the
            // screenshot.
            Assert.True(HostOptions.TryParse(["--screenshot", Path.Combine(file, "last.png")], out var bad, out _));
            Assert.StartsWith("--screenshot: the folder '", bad.CheckPaths(root), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
