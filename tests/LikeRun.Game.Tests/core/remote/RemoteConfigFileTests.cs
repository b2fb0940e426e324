/*
 * Checks how a configuration file named in the game options feeds the remote values the game
 * reads. The tests write a file, start the game scene or the whole application with it, and read
 * back through the shared RemoteConfigUtility and RemoteConfig. The file may be a plain object of
 * keys or the cached form with a tag and parallel lists. Its values stand over cached and later
 * fills, and a file that cannot be used leaves the defaults in force with one logged error.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Tests.Core.Remote;

public sealed class RemoteConfigFileTests : GameFixture
{
    private static RemoteConfigUtility Remote => RemoteConfigUtility.GetInstance();

    [Fact]
    public void A_file_named_in_the_options_changes_what_the_game_reads()
    {
        // Mixes strings, a boolean, a number and a null, since a plain file may hold values of any
        // of these types. Keys with a version suffix serve versioned reads, and the other two are
        // looked up by their bare names.
        var file = NewFile("remote.json", """
            {
              "shop_active_v1.0": "0",
              "sound_enable_v1.0": true,
              "unlock_button_delay_v1.0": 1.5,
              "level_order_v1.0": "1;2;3",
              "enable_banner": "true",
              "post_delay": null
            }
            """);
        var scene = GameScene.Create(new GameOptions { DataFolder = DataFolder, RemoteConfigFile = file });
        scene.Step(1f / 60f);

        Assert.Equal(0f, Remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        Assert.True(Remote.GetRemoteWithKey(RemoteKey.SOUND_ENABLE, false, true));
        Assert.Equal(1.5f, Remote.GetRemoteWithKey(RemoteKey.UNLOCK_BUTTON_DELAY, 4f, true));
        Assert.Equal("1;2;3", Remote.GetRemoteWithKey(RemoteKey.LEVEL_ORDER, "", true));
        // A null entry counts as absent, so the caller's default of 2 is returned and no error is
        // logged.
        Assert.Equal(2f, Remote.GetRemoteWithKey(RemoteKey.POST_DELAY, 2f, false));
        Assert.True(RemoteConfig.GetInstance().GetBool(RemoteRawKey.EnableBanner, RemoteRawKey.EnableBannerDefault));
        // A plain object carries no tag, so the placeholder tag stays.
        Assert.Equal("NOT_TAGGED", Remote.GetTag());
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_local_values_stand_over_every_later_fill_and_the_rest_of_the_fill_applies()
    {
        var file = NewFile("remote.json", """{ "shop_active_v1.0": "0" }""");
        GameScene.Create(new GameOptions { DataFolder = DataFolder, RemoteConfigFile = file });

        // Overlaps the local file on one key only: its 5 for the shop must lose to the local 0,
        // while its sound value and its tag are taken over.
        RemoteConfig.GetInstance().Init("""{"tag":"X","data":{"keys":["shop_active_v1.0","sound_enable_v1.0"],"values":["5","true"]}}""");

        Assert.Equal(0f, Remote.GetRemoteNumber(RemoteKey.SHOP_ACTIVE));
        Assert.True(Remote.GetRemoteBool(RemoteKey.SOUND_ENABLE));
        Assert.Equal("X", Remote.GetTag());
    }

    [Fact]
    public void Through_the_loader_the_sdk_listeners_already_see_the_local_values_over_the_cached_configuration()
    {
        // Written before the application starts, so the loader finds it as the cached
        // configuration of an earlier run.
        File.WriteAllText(Path.Combine(DataFolder, BrumalonCore.RemoteConfigFile),
            """{"tag":"C","data":{"keys":["shop_active_v1.0","post_delay"],"values":["7","5"]}}""");
        var file = NewFile("remote.json", """{ "shop_active_v1.0": "0" }""");
        var director = GameApplication.Start(new GameOptions { DataFolder = DataFolder, RemoteConfigFile = file });
        var seen = new List<(float Shop, float Delay)>();
        // Reads inside the handler, because the point is what a listener sees at the moment of the
        // event, not what holds afterwards.
        BrumalonCore.onRemoteConfigLoaded += () => seen.Add((Remote.GetRemoteNumber(RemoteKey.SHOP_ACTIVE), Remote.GetRemoteNumber(RemoteKey.POST_DELAY)));

        // At most 600 frames, ten seconds of game time, so a loader that never finishes fails on
        // the assertion below and does not hang.
        for (var frame = 0; frame < 600 && director.CurrentIndex != GameApplication.GameSceneIndex; frame++)
            director.Step(1f / 60f);

        Assert.Equal(GameApplication.GameSceneIndex, director.CurrentIndex);
        // The single pair shows that the event came once, with the shop's 0 from the local file
        // over the cached 7 and the delay's 5 from the cache.
        Assert.Equal([(0f, 5f)], seen);
    }

    [Fact]
    public void Without_a_file_the_defaults_apply()
    {
        GameScene.Create(new GameOptions { DataFolder = DataFolder });
        Assert.Equal(2f, Remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        Assert.Empty(RemoteConfig.GetInstance().GetKeys());
    }

    [Fact]
    public void A_file_in_the_cached_form_is_applied_with_its_tag()
    {
        // A top-level tag with a data object marks the cached form, so the lists are unpacked into
        // keys and the tag is kept.
        var file = NewFile("cached.json", """{"tag":"B","data":{"keys":["shop_active_v1.0"],"values":["1"]}}""");
        GameScene.Create(new GameOptions { DataFolder = DataFolder, RemoteConfigFile = file });
        Assert.Equal(1f, Remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        Assert.Equal("B", Remote.GetTag());
    }

    [Theory]
    [InlineData(null, "could not be read (not found)")]
    [InlineData("{ \"shop_active_v1.0\": ", "is not valid JSON (line 1)")]
    [InlineData("[\"shop_active_v1.0\"]", "does not hold a JSON object")]
    [InlineData("{\"tag\":\"B\",\"data\":{\"keys\":[\"a\",\"b\"],\"values\":[\"1\"]}}", "has 2 keys but 1 values")]
    [InlineData("{\"tag\":7,\"data\":{\"keys\":[\"a\"],\"values\":[\"1\"]}}", "has a value of the wrong type at $.tag")]
    [InlineData("<folder>", "is a folder, not a file")]
    public void A_missing_or_malformed_file_logs_one_error_and_the_game_runs_on_with_defaults(string? content, string reason)
    {
        // Null stands for a path with no file and "<folder>" for a path that is a directory. Any
        // other text is written out as the file's content.
        var file = content switch
        {
            null => Path.Combine(NewFolder(), "absent.json"),
            "<folder>" => NewFolder(),
            _ => NewFile("bad.json", content),
        };
        var scene = GameScene.Create(new GameOptions { DataFolder = DataFolder, RemoteConfigFile = file });
        scene.Step(1f / 60f);

        // Single fails on a second error as well, so one bad file must give one line however many
        // reads follow.
        var error = Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("[REMOTE_CONFIG_UTIL] Remote configuration file '" + file + "'", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.EndsWith("using default values.", error.Message);
        Assert.Equal(2f, Remote.GetRemoteWithKey(RemoteKey.SHOP_ACTIVE, 2f, true));
        // Nothing of a bad file is kept. With two keys and one value, even the pair that would
        // match is left out.
        Assert.Empty(RemoteConfig.GetInstance().GetKeys());
    }
}
