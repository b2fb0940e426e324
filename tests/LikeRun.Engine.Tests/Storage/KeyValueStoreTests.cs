/*
 * Checks that a key-value store keeps its int, float and string values across restarts, and what
 * it does when its file is damaged or cannot be written. The tests either open a KeyValueStore
 * straight on a path or go through the static DeviceStorage, whose Open loads the file and whose
 * Close writes what is pending. A restart is played by opening a second store on the same path, so
 * what that one reads came from disk. Log entries are caught by a sink added before each test, and
 * each test works in its own temporary folder.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    // A run whose storage the tests open themselves on their own folder.
    private readonly RunState _run = RunState.Start();
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public KeyValueStoreTests() => Log.AddSink(_log);

    private string StorePath => _folder.File(DeviceStorage.StoreFileName);

    public void Dispose()
    {
        // Close comes first because it may still write pending changes, and it needs the folder
        // for that; the folder is deleted last.
        DeviceStorage.Close();
        _run.Dispose();
        _folder.Dispose();
    }

    private IReadOnlyList<LogEntry> Errors => _log.Entries.Where(e => e.Level == LogLevel.Error).ToArray();

    /// <summary>
    /// Values a text round trip can lose: 0.1 and a third need enough digits, NaN and the
    /// infinities have no JSON number form, and negative zero can lose its sign.
    /// </summary>
    private static readonly float[] AwkwardFloats =
        [0.1f, 1f / 3f, float.Epsilon, float.MaxValue, -float.MaxValue, -0f, 16777216f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];

    [Fact]
    public void Values_of_all_three_types_survive_a_restart_when_written_out_at_quit()
    {
        DeviceStorage.Open(_folder.Path);
        var store = DeviceStorage.Store;
        store.SetInt("level", 42);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        for (var i = 0; i < AwkwardFloats.Length; i++)
            store.SetFloat("f" + i, AwkwardFloats[i]);
        store.SetString("PlayerName", "Zoë \"the\" ✓ \n\t\\ 🐱");
        store.SetString("empty", "");
        store.SetString("", "empty key");
        // Nothing has called Save or ended a frame, so this close is what puts the values on disk.
        DeviceStorage.Close();

        var reopened = KeyValueStore.Open(StorePath);

        Assert.Null(reopened.LastLoadProblem);
        Assert.Equal(42, reopened.GetInt("level", -1));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Compared by bits, since a float comparison would take -0f for 0f. The default 7f is not
        // among the values, so a missing key cannot pass for a stored one.
        for (var i = 0; i < AwkwardFloats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(AwkwardFloats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i, 7f)));
        Assert.Equal("Zoë \"the\" ✓ \n\t\\ 🐱", reopened.GetString("PlayerName"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.False(reopened.HasKey("never set"));
        Assert.Equal(5, reopened.GetInt("never set", 5));
        Assert.Empty(Errors);
    }

    public enum Kind { Int, Float, String }

    /// <summary>
    /// Stores a value under k that differs from the defaults ReadsDefault asks for, so the two
    /// together tell a real read from a fallback.
    /// </summary>
    private static void Set(KeyValueStore store, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int: store.SetInt("k", 3); break;
            case Kind.Float: store.SetFloat("k", 3f); break;
            default: store.SetString("k", "3"); break;
        }
    }

    /// <summary>
    /// True when the getter of this type gives back the default it was handed, which happens when k
    /// is absent or holds another type. With the int 3 stored, GetInt gives 3 and this is false,
    /// while GetFloat gives -9 and this is true.
    /// </summary>
    private static bool ReadsDefault(KeyValueStore store, Kind kind) => kind switch
    {
        Kind.Int => store.GetInt("k", -9) == -9,
        Kind.Float => store.GetFloat("k", -9f) == -9f,
        _ => store.GetString("k", "none") == "none",
    };

    [Theory]
    [InlineData(Kind.Int, Kind.Float)]
    [InlineData(Kind.Int, Kind.String)]
    [InlineData(Kind.Float, Kind.Int)]
    [InlineData(Kind.Float, Kind.String)]
    [InlineData(Kind.String, Kind.Int)]
    [InlineData(Kind.String, Kind.Float)]
    public void A_key_read_as_another_type_gives_the_default_before_and_after_a_restart(Kind stored, Kind read)
    {
        var store = KeyValueStore.Open(StorePath);
        Set(store, stored);
        Assert.True(ReadsDefault(store, read));
        Assert.False(ReadsDefault(store, stored));
        Assert.True(store.HasKey("k"));
        store.Save();

        var reopened = KeyValueStore.Open(StorePath);
        Assert.True(ReadsDefault(reopened, read));
        Assert.False(ReadsDefault(reopened, stored));

        // Setting the key with the other type replaces it: the first value is gone, in memory and in the file.
        Set(reopened, read);
        reopened.Save();
        var third = KeyValueStore.Open(StorePath);
        Assert.True(ReadsDefault(third, stored));
        Assert.False(ReadsDefault(third, read));
    }

    /// <summary>
    /// The cases are cut-off JSON, an empty file, plain text, a wrong root, a missing or
    /// non-numeric format, missing or wrongly shaped values, and a format above 1. Only the last,
    /// whole but of format 2, is set aside as newer-format; the rest are damaged.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"level\":{\"t\":\"int\",", "damaged")]
    [InlineData("", "damaged")]
    [InlineData("not json at all", "damaged")]
    [InlineData("[1,2,3]", "damaged")]
    [InlineData("{\"values\":{}}", "damaged")]
    [InlineData("{\"format\":\"1\",\"values\":{}}", "damaged")]
    [InlineData("{\"format\":1}", "damaged")]
    [InlineData("{\"format\":1,\"values\":[]}", "damaged")]
    [InlineData("{\"format\":2,\"values\":{\"level\":{\"t\":\"int\",\"v\":9}}}", "newer-format")]
    public void A_file_that_cannot_be_used_is_moved_aside_reported_once_and_the_store_starts_empty(string content, string kind)
    {
        File.WriteAllText(StorePath, content);
        var original = File.ReadAllBytes(StorePath);

        DeviceStorage.Open(_folder.Path);
        var store = DeviceStorage.Store;

        Assert.False(store.HasKey("level"));
        Assert.False(store.HasKey("ok"));
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, DeviceStorage.StoreFileName + "." + kind + "-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));

        var error = Assert.Single(Errors);
        Assert.Contains(StorePath, error.Message, StringComparison.Ordinal);
        Assert.Contains(aside, error.Message, StringComparison.Ordinal);
        Assert.NotNull(store.LastLoadProblem);
        Assert.Contains(aside, store.LastLoadProblem, StringComparison.Ordinal);

        // The game goes on with a fresh store; what was set aside is left alone.
        store.SetInt("level", 1);
        DeviceStorage.Close();
        Assert.Equal(1, KeyValueStore.Open(StorePath).GetInt("level"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Single(Errors);
    }

    /// <summary>
    /// Each case breaks one entry, the last case two: no type wrapper, a quoted number, 3000000000
    /// above int.MaxValue (2147483647), a fraction, no type, an unknown type, a null string and a
    /// text float. The file as a whole stays valid JSON, so only these entries are lost.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":3}", "level")]
    [InlineData("{\"level\":{\"t\":\"int\",\"v\":\"3\"}}", "level")]
    [InlineData("{\"level\":{\"t\":\"int\",\"v\":3000000000}}", "level")]
    [InlineData("{\"level\":{\"t\":\"int\",\"v\":2.5}}", "level")]
    [InlineData("{\"level\":{\"v\":3}}", "level")]
    [InlineData("{\"on\":{\"t\":\"bool\",\"v\":true}}", "on")]
    [InlineData("{\"name\":{\"t\":\"string\",\"v\":null},\"speed\":{\"t\":\"float\",\"v\":\"fast\"}}", "name", "speed")]
    public void Bad_entries_are_left_out_with_one_error_while_the_other_values_are_kept_and_the_file_is_copied_aside(string badEntries, params string[] badKeys)
    {
        // The slice drops the outer braces of badEntries, so {"level":3} becomes "level":3 and
        // fits between two good entries. Good values on both sides show that loading goes on past
        // a bad one.
        var content = "{\"format\":1,\"values\":{\"PlayerCashPoint\":{\"t\":\"int\",\"v\":420},"
                      + badEntries[1..^1]
                      + ",\"AVG_FPS\":{\"t\":\"float\",\"v\":58.5},\"PlayerName\":{\"t\":\"string\",\"v\":\"Ann\"}}}";
        File.WriteAllText(StorePath, content);
        var original = File.ReadAllBytes(StorePath);

        DeviceStorage.Open(_folder.Path);
        var store = DeviceStorage.Store;

        Assert.Equal((420, 58.5f, "Ann"), (store.GetInt("PlayerCashPoint"), store.GetFloat("AVG_FPS"), store.GetString("PlayerName")));
        Assert.All(badKeys, key => Assert.False(store.HasKey(key)));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, DeviceStorage.StoreFileName + ".damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        var error = Assert.Single(Errors);
        Assert.All(badKeys, key => Assert.Contains($"\"{key}\"", error.Message, StringComparison.Ordinal));
        Assert.Contains(aside, error.Message, StringComparison.Ordinal);
        Assert.Equal(error.Message, "[Storage]: " + store.LastLoadProblem);

        // The kept values are written back without the bad entries; the copy is left alone.
        store.SetInt("level", 5);
        DeviceStorage.Close();
        var reopened = KeyValueStore.Open(StorePath);
        Assert.Null(reopened.LastLoadProblem);
        Assert.Equal((5, 420, "Ann"), (reopened.GetInt("level"), reopened.GetInt("PlayerCashPoint"), reopened.GetString("PlayerName")));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Single(Errors);
    }

    /// <summary>
    /// Times are handed to EndFrame in seconds, so the test need not wait. The call at 10.0 finds
    /// nothing to write and does not start the one-second interval: the change made after it is
    /// written at 10.1, and the next one has to wait until 11.1.
    /// </summary>
    [Fact]
    public void The_store_writes_its_changes_at_the_end_of_a_frame_at_most_once_a_second_and_at_once_on_focus_loss_and_quit()
    {
        DeviceStorage.Open(_folder.Path);
        var store = DeviceStorage.Store;
        // Opens a new store for every check, so the answer comes from the file and not from the
        // memory of the store under test; -1 means the key is not on disk.
        int OnDisk() => KeyValueStore.Open(StorePath).GetInt("likes", -1);

        store.EndFrame(10.0);
        Assert.False(File.Exists(StorePath)); // nothing changed: nothing written
        store.SetInt("likes", 1);
        store.EndFrame(10.1);
        Assert.Equal(1, OnDisk());

        store.SetInt("likes", 2);
        store.EndFrame(10.6);
        Assert.Equal(1, OnDisk()); // written 0.5 s ago: it waits
        store.EndFrame(11.1);
        Assert.Equal(2, OnDisk());

        // An explicit save counts as a write too.
        store.SetInt("likes", 3);
        store.Save();
        store.SetInt("likes", 4);
        store.EndFrame(11.5);
        Assert.Equal(3, OnDisk());

        // Focus loss writes at once, after every listener has had its say; so does the end of the application.
        AppState.FocusChanged += focused => store.SetInt("paused", focused ? 0 : 1);
        AppState.SetFocus(false);
        // The likes value 4 was still waiting and goes out together with paused, which the
        // listener set only during this focus change.
        Assert.Equal((4, 1), (OnDisk(), KeyValueStore.Open(StorePath).GetInt("paused")));
        AppState.Quitting += () => store.SetInt("likes", 5);
        AppState.Quit();
        Assert.Equal(5, OnDisk());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The 180 frames run from 0 to 179/60, about 2.98 s, so the tries fall at 0, 1 and 2 s. All
    /// three leave a log entry, but only one of them at error level. The change stays pending
    /// throughout, so the first try after the blocking directory is gone writes it.
    /// </summary>
    [Fact]
    public void A_scheduled_write_that_keeps_failing_is_tried_once_a_second_and_reported_once()
    {
        var store = KeyValueStore.Open(StorePath);
        Directory.CreateDirectory(AtomicFile.TemporaryPathOf(StorePath));
        store.SetInt("likes", 1);
        for (var frame = 0; frame < 180; frame++)
            store.EndFrame(frame / 60.0);

        Assert.Single(Errors);
        Assert.Equal(3, _log.Entries.Count(e => e.Message.StartsWith("[Storage]: could not save", StringComparison.Ordinal))); // at 0, 1 and 2 s

        Directory.Delete(AtomicFile.TemporaryPathOf(StorePath));
        store.EndFrame(4.0);
        Assert.Equal(1, KeyValueStore.Open(StorePath).GetInt("likes"));
    }

    /// <summary>
    /// The second case is a complete, valid file with level 99. It is still ignored, since only the
    /// replace makes a temporary file count; reading it would give 99 instead of 7.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"level\":{\"t\":\"int\",\"v\":")]
    [InlineData("{\"format\":1,\"values\":{\"level\":{\"t\":\"int\",\"v\":99}}}")]
    public void A_write_cut_short_before_the_replace_leaves_the_old_data_readable(string leftOverTemporary)
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetInt("level", 7);
        store.Save();
        File.WriteAllText(AtomicFile.TemporaryPathOf(StorePath), leftOverTemporary);

        var reopened = KeyValueStore.Open(StorePath);

        Assert.Null(reopened.LastLoadProblem);
        Assert.Equal(7, reopened.GetInt("level"));
        reopened.SetInt("level", 8);
        reopened.Save();
        Assert.Equal(8, KeyValueStore.Open(StorePath).GetInt("level"));
        Assert.False(File.Exists(AtomicFile.TemporaryPathOf(StorePath)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Save_puts_a_new_file_in_place_rather_than_rewriting_the_old_one()
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetString("name", "old");
        store.Save();
        var oldBytes = File.ReadAllBytes(StorePath);

        // A reader holding the old file keeps seeing the old content whole: the save never wrote into it.
        using var reader = new FileStream(StorePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // FileShare.Delete on the reader lets Windows replace the file while it is open; without
        // it the save itself could fail.
        store.SetString("name", "a much longer new name that would overwrite the old bytes");
        store.Save();

        using var copy = new MemoryStream();
        // The handle was opened before the save and is read only now. Had the save written into
        // the same file, these bytes would be the new content.
        reader.CopyTo(copy);
        Assert.Equal(oldBytes, copy.ToArray());
        Assert.Equal("a much longer new name that would overwrite the old bytes", KeyValueStore.Open(StorePath).GetString("name"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        DeviceStorage.Open(_folder.Path);
        DeviceStorage.Store.SetInt("level", 4);
        DeviceStorage.Store.SetFloat("AVG_FPS", 58.5f);
        DeviceStorage.Store.SetString("PlayerName", "Ann");
        DeviceStorage.Store.Save();

        // Removing a key must count as a change, or Close would have nothing to write and the key
        // would return at the next open.
        DeviceStorage.Store.DeleteKey("level");
        DeviceStorage.Close();
        DeviceStorage.Open(_folder.Path);
        Assert.False(DeviceStorage.Store.HasKey("level"));
        Assert.Equal(58.5f, DeviceStorage.Store.GetFloat("AVG_FPS"));

        DeviceStorage.Store.DeleteAll();
        DeviceStorage.Close();
        DeviceStorage.Open(_folder.Path);
        Assert.False(DeviceStorage.Store.HasKey("AVG_FPS"));
        Assert.False(DeviceStorage.Store.HasKey("PlayerName"));
        Assert.Null(DeviceStorage.Store.LastLoadProblem);
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_is_retried_at_quit()
    {
        var store = KeyValueStore.Open(StorePath);
        store.SetInt("level", 1);
        store.Save();

        // Something in the way of the temporary file makes every write fail, as a full or read-only disk would.
        var blocker = AtomicFile.TemporaryPathOf(StorePath);
        Directory.CreateDirectory(blocker);
        store.SetInt("level", 2);
        // The failure is logged, not thrown, so the caller goes on. Memory then holds 2 while the
        // file keeps 1.
        store.Save();

        var error = Assert.Single(Errors);
        Assert.Contains(StorePath, error.Message, StringComparison.Ordinal);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(1, KeyValueStore.Open(StorePath).GetInt("level"));

        Directory.Delete(blocker);
        // Writes only because the failed save left the store marked as changed; had it cleared
        // that mark, 2 would not reach the disk here.
        store.SaveIfDirty();
        Assert.Equal(2, KeyValueStore.Open(StorePath).GetInt("level"));
        Assert.Single(Errors);
    }
}
