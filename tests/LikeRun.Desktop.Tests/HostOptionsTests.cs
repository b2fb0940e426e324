namespace LikeRun.Desktop.Tests;

public class HostOptionsTests
{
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
        Assert.Null(options);
        Assert.Equal(message, error);
    }
}
