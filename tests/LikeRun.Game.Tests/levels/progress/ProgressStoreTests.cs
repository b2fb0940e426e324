/*
 * Checks how cash, followers and the sound, music and haptic switches are kept in
 * DeviceStorage.Store and announced through static events. Where a test needs earlier progress, it
 * writes the stored ints first and then creates the manager component or builds the game scene,
 * which takes them up. It then compares the value in memory, the stored int and what a listener
 * heard. Remote reward lists come in as local overrides through MakeCash.
 */
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Levels.Progress;

namespace LikeRun.Game.Tests.Levels.Progress;

public sealed class ProgressStoreTests : GameFixture
{
    private CashManager MakeCash(string? levelCash = null)
    {
        // The override is set before the component exists, so it holds whether the list is read on
        // creation or later. A null sets none, which leaves the default list in force.
        if (levelCash != null)
            RemoteConfig.GetInstance().SetLocalOverrides([new("level_cash_amount", levelCash)]);
        return Scene.CreateObject("Cash").AddComponent<CashManager>();
    }

    [Fact]
    public void Cash_is_stored_and_announced_on_every_change_and_the_day_amount_is_collected_once()
    {
        DeviceStorage.Store.SetInt("PlayerCashPoint", 40);
        var cash = MakeCash();
        var announced = new List<int>();
        CashManager.OnCashUpdated += announced.Add;

        cash.AddCash(100);
        cash.AddCash(-30);
        // The day amount is a separate sum: 25 + 5 = 30 is neither added to the cash of 40 + 100 -
        // 30 = 110 nor announced, and the first read below empties it.
        cash.AddCashDayComplete(25);
        cash.AddCashDayComplete(5);

        Assert.Same(cash, CashManager.Instance);
        Assert.Equal([140, 110], announced);
        Assert.Equal(110, cash.GetCurrentCash());
        Assert.Equal(110, DeviceStorage.Store.GetInt("PlayerCashPoint"));
        Assert.Equal(30, cash.GetDayCashAmount());
        Assert.Equal(0, cash.GetDayCashAmount());
    }

    // Remote list (null: the default), level index, like reward.
    [Theory]
    [InlineData(null, 0, 150)]
    [InlineData(null, 5, 650)]
    [InlineData(null, 14, 1550)]
    [InlineData(null, 99, 1550)]
    [InlineData("100;200;300", 7, 300)]
    // An entry that is not an integer takes the default list's entry at its place; a negative index reads the first entry.
    [InlineData("100;lots;300", 1, 250)]
    [InlineData("100; 2.5 ;300", 1, 250)]
    [InlineData("100;200;300", -3, 100)]
    [InlineData("", 4, 550)]
    // An entry below 0, or one so large that a multiplied reward would overflow, takes the default entry too.
    [InlineData("100;-5;300", 1, 250)]
    [InlineData("100;200;600000000", 7, 350)]
    [InlineData("343597383", 0, 343597383)]
    [InlineData("343597384", 0, 150)]
    public void Each_level_has_a_like_reward(string? remote, int levelIndex, int expected)
    {
        // An index past the end reads the last entry: 7 in a list of three reads the third. If
        // that entry is refused, the default list's third one, 350, is used. Of the two large
        // entries, 343597383 is accepted and one more falls back to 150.
        Assert.Equal(expected, MakeCash(remote).GetLevelCashAmount(levelIndex));
    }

    [Fact]
    public void Followers_never_fall_below_zero_and_keep_the_count_before_the_change()
    {
        DeviceStorage.Store.SetInt("FollowerCount", 30);
        var followers = Scene.CreateObject("Followers").AddComponent<FollowerManager>();
        var announced = new List<int>();
        FollowerManager.OnFollowersUpdated += announced.Add;

        // 30 - 50 would be -20. The event carries the clamped 0, and the default of -1 in the read
        // below tells a stored 0 from a missing key.
        followers.AddFollower(-50);

        Assert.Same(followers, FollowerManager.Instance);
        Assert.Equal((0, 30), (followers.CurrentFollowers, followers.PreviousFollowers));
        Assert.Equal(0, DeviceStorage.Store.GetInt("FollowerCount", -1));
        Assert.Equal([0], announced);
    }

    [Fact]
    public void Followers_and_cash_stop_at_the_largest_count_instead_of_wrapping()
    {
        var followers = Scene.CreateObject("Followers").AddComponent<FollowerManager>();
        var cash = MakeCash();

        // This leaves room for five more, so the next 10 would wrap to a negative count in plain
        // int arithmetic.
        followers.AddFollower(int.MaxValue - 5);
        followers.AddFollower(10);
        cash.AddCash(int.MaxValue - 5);
        cash.AddCash(10);

        Assert.Equal((int.MaxValue, int.MaxValue), (followers.CurrentFollowers, cash.GetCurrentCash()));
        Assert.Equal(int.MaxValue, DeviceStorage.Store.GetInt("FollowerCount", -1));
    }

    [Fact]
    public void Sound_and_music_listeners_hear_the_new_value_while_the_switch_still_holds_the_old_one()
    {
        var heard = new List<string>();
        // The handlers read the switch while the event is being raised, so the recorded text shows
        // the order: listeners first, then the new value.
        SettingsManager.OnSound += on => heard.Add($"sound {on} was {SettingsManager.SoundOn}");
        SettingsManager.OnMusic += on => heard.Add($"music {on} was {SettingsManager.MusicOn}");

        SettingsManager.ActivateSound(false);
        SettingsManager.ActivateMusic(false);
        SettingsManager.ActivateHaptic(false);

        Assert.Equal(["sound False was True", "music False was True"], heard);
        Assert.False(SettingsManager.SoundOn || SettingsManager.MusicOn || SettingsManager.HapticOn || TapticVexo.IsEnabled());
        Assert.Equal([0, 0, 0], new[] { "Sound", "Music", "Haptic" }.Select(k => DeviceStorage.Store.GetInt(k, -1)));
    }

    [Fact]
    public void The_stored_switches_hold_from_the_moment_the_game_scene_is_built()
    {
        Assert.True(SettingsManager.HapticOn && SettingsManager.SoundOn && SettingsManager.MusicOn);
        DeviceStorage.Store.SetInt("Haptic", 0);
        DeviceStorage.Store.SetInt("Music", 0);

        // Building the scene applies the stored zeros. Sound is not written here and stays on, and
        // the tap below is dropped because haptics are off.
        GameScene.Build(new GameOptions { DataFolder = DataFolder });
        TapticVexo.Light();

        Assert.False(SettingsManager.HapticOn);
        Assert.True(SettingsManager.SoundOn);
        Assert.False(SettingsManager.MusicOn);
        Assert.Equal(0, TapticVexo.PlayedTaps);
    }
}
