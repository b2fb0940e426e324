/*
 * Checks how a resource name is turned into a file below Resources.Root and which names are
 * refused. The constructor lays out a small tree with competing files, then points the static Root
 * at it and adds a log sink. PathOf, Exists and LoadText are asked about the same name, so they
 * must agree on found, missing and refused.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public ResourcesTests()
    {
        var root = _folder.File("assets");
        Write(Path.Combine(root, "LevelSelection", "default.json"), "table");
        Write(Path.Combine(root, "UiList.txt"), "ui list");
        Write(Path.Combine(root, "notes.csv"), "raw");
        Write(Path.Combine(root, "both.json"), "json wins");
        Write(Path.Combine(root, "both.txt"), "txt");
        Write(Path.Combine(root, "both"), "bare");
        Write(Path.Combine(root, "bare.txt"), "txt wins");
        Write(Path.Combine(root, "bare"), "bare");
        // Files a name could reach only by leaving the root.
        Write(_folder.File("outside.json"), "secret");
        Write(Path.Combine(root, "inside.json"), "inside");
        Resources.Root = root;
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        _run.Dispose();
        _folder.Dispose();
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// The expected order is .json, .txt, then the name as given: both exists in all three forms
    /// and reads json wins, while bare has no .json and reads txt wins. A directory such as
    /// LevelSelection does not count as a find.
    /// </summary>
    [Theory]
    [InlineData("LevelSelection/default", "LevelSelection/default.json", "table")]
    [InlineData("UiList", "UiList.txt", "ui list")]
    [InlineData("notes.csv", "notes.csv", "raw")]
    [InlineData("both", "both.json", "json wins")]
    [InlineData("bare", "bare.txt", "txt wins")]
    [InlineData("LevelSelection/missing", null, null)]
    [InlineData("LevelSelection", null, null)]
    public void A_name_finds_its_json_then_txt_then_bare_file_below_the_root(string name, string? file, string? text)
    {
        var expected = file == null ? null : Path.Combine(Resources.Root, file);
        Assert.Equal(expected, Resources.PathOf(name));
        Assert.Equal(file != null, Resources.Exists(name));
        Assert.Equal(text, Resources.LoadText(name));
    }

    /// <summary>
    /// LevelSelection/../inside would end at inside.json, within the root, and is refused all the
    /// same: the rule looks at the segments, not at where they lead. outside.json exists, so null
    /// here means refused and not missing.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("LevelSelection/../../outside")]
    [InlineData("LevelSelection/../inside")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("/etc/hostname")]
    public void A_name_that_is_rooted_or_has_a_parent_segment_is_refused(string name)
    {
        Assert.Null(Resources.PathOf(name));
        Assert.False(Resources.Exists(name));
        Assert.Null(Resources.LoadText(name));
        Assert.True(_log.Contains(LogLevel.Warning, "refused the resource name"));
    }

    [Fact]
    public void A_rooted_name_pointing_into_the_root_is_refused_too()
    {
        Assert.Null(Resources.LoadText(Path.Combine(Resources.Root, "inside")));
    }
}
