/*
 * Starts the game on damaged saved values and checks what it makes of them. Store writes a raw
 * value of a chosen type into the device storage while the game is being prepared, so the loading
 * code meets it as it would a real save. The tests then read the managers for the value taken and
 * use Errors to pick the matching reports out of the game's log.
 */
using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Progress;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Levels;

public sealed class SavedProgressTests
{
    /// <summary>
    /// Writes the value under the type named, so a key can hold a type its reader does not expect.
    /// Any type other than int or float is stored as text. Parsing ignores the machine's culture,
    /// so 12.75 reads the same everywhere.
    /// </summary>
    private static void Store(string key, string type, string value)
    {
        var store = DeviceStorage.Store;
        switch (type)
        {
            case "int":
                store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, value);
                break;
        }
    }

    // The errors about saved values (the publisher's SDK reports its missing settings too).
    private static LogEntry[] Errors(GameDriver game) =>
        game.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("The saved", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The label shows the index plus one: 12.75 is cut to 12 and shown as Level 13. The text "7"
    /// still gives index 7 but is reported all the same, because its type is wrong. NaN and
    /// unreadable text fall back to 0.
    /// </summary>
    [Theory]
    [InlineData("int", "2147483647", VexoGameManager.MaxLevelIndex, "Level 1000000")]
    [InlineData("int", "-5", 0, "Level 1")]
    [InlineData("float", "12.75", 12, "Level 13")]
    [InlineData("float", "NaN", 0, "Level 1")]
    [InlineData("string", "7", 7, "Level 8")]
    [InlineData("string", "level seven", 0, "Level 1")]
    public void A_damaged_saved_level_is_reported_once_and_clamped_into_range(string type, string stored, int index, string shown)
    {
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            Prepare = () => Store(VexoGameManager.LevelSaveString, type, stored),
        });
        game.StepSeconds(0.4f);

        Assert.Equal(index, GameManager.Instance!.GetLevelIndex());
        Assert.Contains(shown, game.VisibleTexts());
        // Single holds the game to one report, however often the level has been read by now.
        var error = Assert.Single(Errors(game));
        Assert.Contains("\"level\"", error.Message, StringComparison.Ordinal);
        Assert.Contains($"taken as {index}", error.Message, StringComparison.Ordinal);

        // Play goes on from there and the next save is sound.
        Assert.True(game.PressAndPlayOn("Win"));
        // The win stores the clamped index plus one as a whole number, so the damaged value is
        // gone: after -5, taken as 0, the store holds 1.
        Assert.Equal(index + 1, DeviceStorage.Store.GetInt(VexoGameManager.LevelSaveString));
    }

    /// <summary>
    /// Negative numbers and text become 0, while the float 25.5 keeps its whole part, 25.
    /// </summary>
    [Fact]
    public void Negative_or_wrong_typed_saved_counts_start_from_zero_or_their_whole_part_with_one_error_each()
    {
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            Prepare = () =>
            {
                Store("FollowerCount", "int", "-40");
                Store("PlayerCashPoint", "int", "-10");
                Store("PlayerPoint", "string", "lots");
                Store("PlayerDayPoint", "float", "25.5");
            },
        });

        Assert.Equal(0, FollowerManager.Instance!.CurrentFollowers);
        Assert.Equal(0, CashManager.Instance!.GetCurrentCash());
        Assert.Equal(0, LevelLikeManager.Instance!.GetCurrentLikeAmount());
        Assert.Equal(25, LevelLikeManager.Instance!.GetDayPointAmount());
        var errors = Errors(game);
        Assert.Equal(4, errors.Length);
        // Four errors in all and one for each key mean that no key is reported twice and none is
        // missed.
        Assert.All(["FollowerCount", "PlayerCashPoint", "PlayerPoint", "PlayerDayPoint"],
            key => Assert.Single(errors, e => e.Message.Contains($"\"{key}\"", StringComparison.Ordinal)));
    }
}
