/*
 * Checks the facts about the device that outlive a run: the unique id, kept as a file in the data
 * folder, and the system language. A restart is played by disposing the current run and starting
 * another one on a chosen folder, so whatever is still known afterwards must have come from disk.
 * The id tests differ in what happens before the folder is opened: nothing, an early read, a
 * damaged file or an id set by hand.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Platform;

public sealed class DeviceTests : IDisposable
{
    // A run whose storage the tests open themselves; a restart of the application is a new run.
    private RunState _run = RunState.Start();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _run.Dispose();
        _folder.Dispose();
    }

    // What a restart of the application does to the device facts: a new run that opens the data folder.
    private void Restart(string dataFolder)
    {
        // The old run ends before the new one starts, so the two are not nested and nothing in
        // memory carries over.
        _run.Dispose();
        _run = RunState.Start(new RunOptions { DataFolder = dataFolder });
    }

    [Fact]
    public void The_unique_id_is_made_once_and_kept_across_restarts()
    {
        DeviceStorage.Open(_folder.Path);
        var first = Device.UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(_folder.File(DeviceStorage.UniqueIdFileName)).Trim());

        Restart(_folder.Path);
        Assert.Equal(first, Device.UniqueId);

        // An empty folder stands for another device: the id must belong to the folder and not to
        // the process or the machine.
        using var other = new TempFolder();
        Restart(other.Path);
        Assert.NotEqual(first, Device.UniqueId);
    }

    [Fact]
    public void An_id_read_before_the_data_folder_is_known_is_still_kept_from_then_on()
    {
        // The early value is thrown away on purpose: the test only requires that the id seen after
        // opening is the one that was written.
        _ = Device.UniqueId;
        DeviceStorage.Open(_folder.Path);
        var kept = Device.UniqueId;

        Restart(_folder.Path);
        Assert.Equal(kept, Device.UniqueId);
    }

    [Fact]
    public void A_damaged_id_file_is_replaced_by_a_new_id_that_is_then_kept()
    {
        // Written before Open so that the bad content is what the storage finds; the id read
        // afterwards must have the normal form of 32 lowercase hex digits.
        File.WriteAllText(_folder.File(DeviceStorage.UniqueIdFileName), "not an id");
        DeviceStorage.Open(_folder.Path);
        var fresh = Device.UniqueId;
        Assert.Matches("^[0-9a-f]{32}$", fresh);

        Restart(_folder.Path);
        Assert.Equal(fresh, Device.UniqueId);
    }

    [Fact]
    public void An_id_given_by_a_test_survives_opening_the_data_folder()
    {
        Device.UniqueId = "fixed-device";
        DeviceStorage.Open(_folder.Path);
        Assert.Equal("fixed-device", Device.UniqueId);
    }

    /// <summary>
    /// The region is dropped: "pt-BR" must give "Portuguese" without the country. The empty name is
    /// the invariant culture.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("de", "German")]
    [InlineData("", "English")] // a system that names no language
    public void The_language_is_the_system_language_by_its_English_name(string culture, string expected)
    {
        var saved = System.Globalization.CultureInfo.CurrentUICulture;
        try
        {
            System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo(culture);
            Assert.Equal(expected, Device.SystemLanguage());
        }
        finally
        {
            // Restored even when the assertion fails, so that the changed culture does not leak
            // into other code on this thread.
            System.Globalization.CultureInfo.CurrentUICulture = saved;
        }
    }
}
