/*
 * Checks how LevelDataStore turns remote order strings into playable lists and what it hands out
 * when they are bad, empty or thinned out. Each test builds records whose position equals their
 * id, sets remote values where it needs them, and then initializes the store, which reads them at
 * that point. The normal order must be initialized before SimplifyLevelList can remove banned
 * levels from it. Ids turns the resulting lists back into positions, so expectations can be
 * written as plain numbers.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Tests.Levels;

public sealed class LevelDataStoreTests : GameFixture
{
    /// <summary>
    /// An empty scene is enough: the store only looks at whether a record has a manager template,
    /// and no level is spawned here.
    /// </summary>
    private static readonly SceneTemplate Probe = new("Probe", _ => { });

    // Records named by their id; the ids in unbuilt have no manager template.
    private static LevelList Records(int count, params int[] unbuilt) => new()
    {
        Levels = Enumerable.Range(0, count).Select(id => new Level
        {
            Manager = new GameMode { LevelName = "mode " + id, Manager = unbuilt.Contains(id) ? null : Probe },
            Environment = DefaultEnvironment.Create(),
        }).ToArray(),
    };

    private static void Remote(params (string Key, string Value)[] values) =>
        RemoteConfig.GetInstance().SetLocalOverrides(values.Select(v => new KeyValuePair<string, string?>(v.Key, v.Value)));

    /// <summary>
    /// Maps each level back to its position in the records. A null order stays null, which keeps
    /// "no remote order" apart from an order that has become empty.
    /// </summary>
    private static int[]? Ids(LevelList list, IReadOnlyList<Level>? order) => order?.Select(l => list.Levels.ToList().IndexOf(l)).ToArray();

    // Remote LEVEL_ORDER (null: the default), number of records, resolved remote order (null: none, the fallback plays).
    [Theory]
    [InlineData(null, 37, "3;31;10;35;0;6;29;9;1;23;36;21;22;26;32;24;9;4;34;36;14;25;26;5;30;9;27;33;36;17;8")]
    [InlineData("5;word;5;999", 40, "5;5")]
    [InlineData(" 7 ;2;;7", 10, "7;2;7")]
    [InlineData("-1;2;3", 10, null)]
    [InlineData("2;-1;3", 10, null)]
    [InlineData("99;100;x", 10, null)]
    [InlineData("", 10, null)]
    public void The_remote_order_resolves_to_records_and_a_bad_one_gives_the_records_own_order(string? remote, int count, string? expected)
    {
        // With null no override is set and the default order applies, whereas an empty string is a
        // real override that names nothing.
        if (remote != null)
            Remote(("level_order_v1.0", remote));
        // The default order names ids up to 36, so 37 records are the fewest that let all of its
        // entries resolve.
        var list = Records(count);
        var store = new LevelDataStore();

        // Entries are trimmed, and blanks, words and ids beyond the records are skipped while
        // repeats stay: "5;word;5;999" with 40 records gives 5, 5. A negative id rejects the whole
        // order wherever it stands, so "2;-1;3" gives null and not 2, 3. If nothing is left, as
        // with "99;100;x", the result is null too.
        store.InitializeLevelOrder(list);

        Assert.Equal(expected?.Split(';').Select(int.Parse).ToArray(), Ids(list, store.RemoteLevels));
        // The fallback holds the records in their own order and is built even when the remote
        // order is good.
        Assert.Equal(Enumerable.Range(0, count), Ids(list, store.FallbackLevels)!);
        Assert.Contains("Level Order " + (remote ?? LevelDataStore._defaultLevelOrder), LogSink.Messages);
        Assert.True(LogSink.Contains(expected == null ? LogLevel.Warning : LogLevel.Info,
            expected == null ? "Remote Level Order Parsing Failed Using Default" : "Remote Level Order Processed Successfully"));
        var played = expected?.Split(';').Select(int.Parse).ToArray() ?? Enumerable.Range(0, count).ToArray();
        Assert.Same(list.Levels[played[0]], store.GetLevel(played.Length)); // the order wraps around
        // Negative indices wrap to the end: with "7;2;7" index -1 is entry 2, and in the fallback
        // of ten records it is record 9.
        Assert.Same(list.Levels[played[^1]], store.GetLevel(-1));
    }

    [Fact]
    public void The_bonus_order_skips_ids_without_a_record_and_a_level_selection_id_wraps_over_all_records()
    {
        var list = Records(37);
        var bonus = new BonusLevelList { Levels = list.Levels.Take(3).Select(l => new BonusLevel { Level = l, LevelName = "b" }).ToArray() };
        var store = new LevelDataStore();
        store.InitializeLevelOrder(list);
        store.InitializeBonusLevelOrder(bonus);

        // The default bonus order is 3;1;0;2, but there are only three records, so id 3 drops out
        // and 1, 0, 2 remain.
        Assert.Equal([1, 0, 2], store.RemoteBonusLevels!.Select(b => bonus.Levels.ToList().IndexOf(b)));
        // Index 3 wraps over the three resolved entries to entry 0, which is bonus record 1.
        Assert.Same(bonus.Levels[1], store.GetBonusLevel(3));
        Assert.Contains("Bonus Level Order 3;1;0;2", LogSink.Messages);
        // Level selection goes by record id and ignores the order: 40 mod 37 is 3, so record 3 is
        // returned, whereas entry 3 of the order is record 35.
        Assert.Same(list.Levels[3], store.GetLevelWithLevelSelection(40));
    }

    [Fact]
    public void Records_of_modes_not_built_stay_out_of_every_order_counted_in_one_line_and_named_at_debug_level()
    {
        // Ids 2 and 5 are named twice on purpose: the log below must still mention each left-out
        // record once.
        Remote(("level_order_v1.0", "2;5;1;2;5"), ("bonus_level_order_v1.0", "0;1"));
        var list = Records(6, 2, 5);
        // A bonus record is playable only if the level inside it is, so the first is left out
        // because it wraps level 2.
        var bonus = new BonusLevelList { Levels = [new BonusLevel { Level = list.Levels[2], LevelName = "Locked" }, new BonusLevel { Level = list.Levels[1], LevelName = "Open" }] };
        var store = new LevelDataStore();

        store.InitializeLevelOrder(list);
        store.InitializeBonusLevelOrder(bonus);

        Assert.Equal([1], Ids(list, store.RemoteLevels)!);
        Assert.Equal([0, 1, 3, 4], Ids(list, store.FallbackLevels)!);
        Assert.Same(bonus.Levels[1], store.GetBonusLevel(0));
        // With one entry left, each index wraps to it: 1 mod 1 is 0.
        Assert.Same(bonus.Levels[1], store.GetBonusLevel(1));
        // The sequence is compared whole, so the debug lines must come before their summary and
        // the levels before the bonus levels.
        Assert.Equal([
                (LogLevel.Debug, "Level 2 (mode 2) is left out of the order: its mode is not built yet"),
                (LogLevel.Debug, "Level 5 (mode 5) is left out of the order: its mode is not built yet"),
                (LogLevel.Info, "2 of 6 level records are left out of the order: their modes are not built yet (ids 2, 5)"),
                (LogLevel.Debug, "Bonus level 0 (Locked) is left out of the order: its mode is not built yet"),
                (LogLevel.Info, "1 of 2 bonus level records are left out of the order: their modes are not built yet (ids 0)"),
            ],
            LogSink.Entries.Where(e => e.Message.Contains("left out", StringComparison.Ordinal)).Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void An_order_naming_only_records_left_out_is_said_so_and_is_no_parse_failure()
    {
        // Both ids are valid numbers with records behind them, so parsing succeeds and only the
        // missing modes empty the order.
        Remote(("bonus_level_order_v1.0", "1;0;1"));
        var list = Records(4, 2, 3);
        var bonus = new BonusLevelList { Levels = [new BonusLevel { Level = list.Levels[2], LevelName = "A" }, new BonusLevel { Level = list.Levels[3], LevelName = "B" }] };
        var store = new LevelDataStore();
        store.InitializeLevelOrder(list);
        store.InitializeBonusLevelOrder(bonus);

        Assert.Null(store.RemoteBonusLevels);
        Assert.Null(store.GetBonusLevel(0));
        Assert.True(LogSink.Contains(LogLevel.Info, "Bonus Level Order 1;0;1 names only records left out of the order (their modes are not built yet), so it is not used"));
        // This covers the normal order as well: the default one still finds records 0 and 1 among
        // the four, so it does not fall back with a warning.
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Nothing_playable_gives_no_level_and_no_error()
    {
        var store = new LevelDataStore();
        store.InitializeLevelOrder(Records(3, 0, 1, 2));
        store.InitializeBonusLevelOrder(new BonusLevelList());
        // Removing banned levels has to cope with orders that hold nothing.
        store.SimplifyLevelList();

        Assert.Null(store.GetLevel(4));
        Assert.Null(store.GetBonusLevel(0));
        // A store that was never initialized has no records to wrap over and answers null.
        Assert.Null(new LevelDataStore().GetLevelWithLevelSelection(2));
    }

    [Fact]
    public void A_weak_device_loses_one_occurrence_of_each_banned_level_per_call()
    {
        var list = Records(37);
        var store = new LevelDataStore();
        store.InitializeLevelOrder(list);

        store.SimplifyLevelList();

        var order = Ids(list, store.RemoteLevels)!;
        // The default order has 31 entries. Ids 3 and 31 are banned by default and occur once
        // each, which leaves 29; the fallback likewise shrinks from 37 to 35.
        Assert.Equal(29, order.Length);
        Assert.DoesNotContain(3, order);
        Assert.DoesNotContain(31, order);
        Assert.Equal(35, store.FallbackLevels.Count);
        Assert.DoesNotContain(list.Levels[3], store.FallbackLevels);

        Remote(("level_order_v1.0", "3;3;1"), ("banned_levels_lowend_v1.0", "x;3;99"));
        store = new LevelDataStore();
        store.InitializeLevelOrder(list);
        store.SimplifyLevelList();
        // A call removes only the first 3 of 3;3;1, so one is still played until the second call.
        // The bad entries x and 99 are reported and skipped without stopping the removal of 3.
        Assert.Equal([3, 1], Ids(list, store.RemoteLevels)!);
        Assert.True(LogSink.Contains(LogLevel.Warning, "Banned level 'x' is not a level id"));
        Assert.True(LogSink.Contains(LogLevel.Warning, "Banned level '99' is not a level id"));
        store.SimplifyLevelList();
        Assert.Equal([1], Ids(list, store.RemoteLevels)!);
    }

    [Fact]
    public void An_order_emptied_by_removals_falls_back_and_at_last_to_the_records_own_order()
    {
        Remote(("level_order_v1.0", "1"), ("banned_levels_lowend_v1.0", "1;0"));
        var list = Records(2);
        var store = new LevelDataStore();
        store.InitializeLevelOrder(list);

        // The ban list 1;0 empties the remote order, which holds just 1, and also the fallback,
        // which holds 0 and 1.
        store.SimplifyLevelList();

        // The order is empty here and not null, so GetLevel has to test for entries and not just
        // for null before it wraps the index.
        Assert.Empty(store.RemoteLevels!);
        Assert.Empty(store.FallbackLevels);
        Assert.Same(list.Levels[0], store.GetLevel(0));
        // The last resort is the untouched record array, banned levels included: 3 mod 2 is 1.
        Assert.Same(list.Levels[1], store.GetLevel(3));
    }
}
