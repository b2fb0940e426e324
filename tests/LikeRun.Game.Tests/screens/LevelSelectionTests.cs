/*
 * Runs the whole game up to the level selection screen, whose cards each offer a level and a
 * reward in likes, and checks which table feeds it, when it turns itself off and what a tapped
 * card starts. A test starts a game with a saved player index and remote values, steps it by
 * frames or seconds, then reads the screen, the device store and the spawned level. The saved
 * index has to be stored before the game runs, because the table row follows from it: index 3
 * gives row 0 and index 8 gives row 5.
 */
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The value under the first key picks the number of cards. A table under the other card
    /// count's key is not used in its place: with "2" active and rows only under the three-card
    /// key, the built-in table serves.
    /// </summary>
    private const string Active = "level_selection_active_v1.0", Two = "level_selection_config_two_v1.0", Three = "level_selection_config_three_v1.0";

    /// <summary>
    /// Looked up on each access and not kept, so a test that restarts the game reads the instance
    /// of the new run.
    /// </summary>
    private static LevelSelectionCanvasController Screen => Singleton<LevelSelectionCanvasController>.Instance!;

    private static GameManager Manager => GameManager.Instance!;

    // A table of rows of (level id, likes) choices.
    private static string Table(params (int Id, int Likes)[][] rows) =>
        "{\"LevelSelections\":[" + string.Join(",", rows.Select(r =>
            "{\"Selections\":[" + string.Join(",", r.Select(c => $"{{\"LevelId\":{c.Id},\"LikeAmount\":{c.Likes}}}")) + "]}")) + "]}";

    /// <summary>
    /// Card k takes choice k of the row, so at saved index 3, which is row 0, card 1 offers level 9
    /// for 90 likes.
    /// </summary>
    private static readonly string ThreeRows = Table([(3, 300), (9, 90), (26, 60)], [(31, 310), (36, 120), (2, 70)], [(9, 320), (3, 130), (31, 80)]);

    /// <summary>
    /// The caller's prepare step runs after the saved index is stored, so it can add to the store
    /// or override that index before the game starts.
    /// </summary>
    private static GameDriver Start(int savedIndex, Dictionary<string, string> remote, Func<ModeId, Engine.Scenes.SceneTemplate?>? modes = null,
        Action? prepare = null) =>
        GameDriver.Start(new GameDriverOptions
        {
            Modes = modes ?? ProbeMode.Everywhere,
            RemoteValues = remote,
            Prepare = () =>
            {
                DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, savedIndex);
                prepare?.Invoke();
            },
        });

    /// <summary>
    /// Counts log lines by their tag, not by their wording, so a changed message still counts but a
    /// changed tag breaks the tests.
    /// </summary>
    private static int Errors(GameDriver game) => game.Log.Messages.Count(m => m.Contains("[LEVEL_SELECTION]", StringComparison.Ordinal));

    public static TheoryData<string, string, string, int, bool, int> Tables => new()
    {
        // active, two-card table, three-card table: cards, built-in, error lines
        { "0", "", ThreeRows, 0, false, 0 },
        { "2", ThreeRows, "", 2, false, 0 },
        { "2", "", ThreeRows, 2, true, 0 },
        { "3", "", ThreeRows, 3, false, 0 },
        { "3", "", "", 3, true, 0 },
        { "3", "", "{\"LevelSelections\":[{\"Selections\":[", 3, true, 1 },
        { "3", "", "{\"LevelSelections\":[]}", 3, true, 1 },
        { "3", "", Table([(3, 1), (9, 2), (26, 3)], [(31, 1), (36, 2)]), 3, true, 1 },
        { "1", "", ThreeRows, 3, true, 1 },
        { "2.5", ThreeRows, ThreeRows, 3, true, 1 },
    };

    /// <summary>
    /// A switch of "0" shows no cards, while "1" and "2.5" name no layout and fall back to three
    /// cards with the built-in table and one error line. Rows of three choices also serve the
    /// two-card layout, but a row of two choices makes the whole table unfit for three cards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void The_switch_picks_the_layout_and_its_table_and_a_table_that_cannot_serve_gives_way_to_the_built_in_one(
        string active, string two, string three, int cards, bool builtIn, int errors)
    {
        using var game = Start(0, new() { [Active] = active, [Two] = two, [Three] = three });

        Assert.Equal(cards, Screen.LevelSelectionActive);
        if (cards > 0)
        {
            Assert.Equal(builtIn, Screen.SelectionSo.IsBuiltIn);
            // The row count tells the tables apart: the built-in one has ten rows, the remote one
            // three.
            Assert.Equal(builtIn ? 10 : 3, Screen.SelectionSo.LevelSerializableList.Count);
        }
        Assert.Equal(errors, Errors(game));
    }

    /// <summary>
    /// Index 20 stands at row 17, which neither three rows nor ten can reach, so both tables are
    /// refused in turn and the level comes from the normal order.
    /// </summary>
    [Fact]
    public void Without_a_built_in_table_that_serves_selection_is_off_for_the_run_and_the_order_plays()
    {
        // A remote table of three rows for a player at index 20: too short before the over-list mark, as is the
        // built-in one of ten rows.
        using var game = Start(20, new() { [Active] = "3", [Three] = ThreeRows });
        game.Step(10);

        Assert.Equal(0, Screen.LevelSelectionActive);
        // One line for the refused remote table and one for the refused built-in table.
        Assert.Equal(2, Errors(game));
        Assert.True(GameModeManager.HasCurrent);
        Assert.Same(Manager.GetLevelDataStore().GetLevel(20), Manager.SpawnedLevel);
        Assert.False(Screen.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void Without_the_built_in_table_a_table_that_cannot_serve_switches_selection_off_and_the_order_plays()
    {
        // Declared before the game so that it is disposed after it: the game's resource root
        // points into this folder for the whole run.
        using var empty = new TempFolder();
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            RemoteValues = new Dictionary<string, string> { [Active] = "3", [Three] = "not a table" },
            SetUpDevice = () => Engine.Storage.Resources.Root = empty.Path,
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 3),
        });

        Assert.Equal(0, Screen.LevelSelectionActive);
        Assert.Equal(2, Errors(game));
        Assert.Same(Manager.GetLevelDataStore().GetLevel(3), Manager.SpawnedLevel);
    }

    /// <summary>
    /// Index 8 stands at row 5, past the three remote rows but within the ten built-in ones, so
    /// selection stays on and only one error is logged.
    /// </summary>
    [Fact]
    public void A_remote_table_shorter_than_the_player_s_place_gives_way_to_the_built_in_one()
    {
        using var game = Start(8, new() { [Active] = "3", [Three] = ThreeRows });
        game.StepSeconds(3f);

        Assert.True(Screen.SelectionSo.IsBuiltIn);
        Assert.Equal(1, Errors(game));
        Assert.Equal([27, 2, 11], Screen.OfferedIds); // row 5 of the built-in table
    }

    [Fact]
    public void The_cards_show_their_levels_pictures_and_rewards_and_an_unbuilt_or_unknown_level_gives_way_to_a_built_one()
    {
        // Only the races (and the modes the game has built) play: level 27 is a cabin level not built, 99 names no record.
        using var game = Start(3, new() { [Active] = "3", [Three] = Table([(27, 250), (3, 150), (99, 50)]) },
            modes: id => id == ModeId.RunnerRace ? ProbeMode.Template(id) : null);
        game.StepSeconds(3f);

        // Level 27 gives way to the next built level, 31 (a race).
        Assert.Equal([31, 3, 26], Screen.OfferedIds);
        var cards = Screen.SelectionButtonsThree;
        Assert.Equal(["Runner Race", "Runner Race", "Runner Race"], cards.Select(c => c.TextParent.GetComponentsInChildren<Text>().Single().Value));
        Assert.All(cards, c => Assert.Same(ModePictures.Get(ModeId.RunnerRace), c.LevelImage.Sprite));
        // Taking what follows the last markup tag leaves the bare number. The rewards stay those
        // of the row even where the level was replaced: card 0 now offers level 31 but still pays
        // the 250 set for level 27.
        Assert.Equal(["250", "150", "50"], cards.Select(c => c.RewardText.Value.Split('>')[^1]));
        Assert.Equal("Reward <size=100%><sprite=\"icon_heart\" index=0></size><color=#9010de>250", cards[0].RewardText.Value);
        Assert.Contains("PICK A LEVEL", game.VisibleTexts());
        Assert.Equal(GameManager.GameStates.LevelSelection, Manager.CurrentState);
        Assert.Equal(1, DeviceStorage.Store.GetInt(LevelSelectionCanvasController.LevelSelectionPref));
    }

    /// <summary>
    /// In the last case index 6 is one row past the end, so each reward is the last row's plus 4 ×
    /// 25 = 100: 320, 130 and 80 become 420, 230 and 180. Only that case sets the over-list mark,
    /// both on the screen and in the store.
    /// </summary>
    [Theory]
    [InlineData(3, "0", "0", new[] { 300, 90, 60 })]        // row 0's own
    [InlineData(3, "2", "0", new[] { 200, 120, 100 })]      // gift mode 2 at bar level 0: the first group
    [InlineData(6, "0", "25", new[] { 420, 230, 180 })]     // a = 3 = n: played through, the last row's + (7 − 3) × 25
    public void The_rewards_are_the_row_s_the_follower_bar_level_s_or_past_the_table_the_last_row_s_growing(int index, string giftMode,
        string extra, int[] rewards)
    {
        using var game = Start(index, new()
        {
            [Active] = "3", [Three] = ThreeRows, ["reward_level_display_v1.0"] = giftMode, ["level_selection_extraamount_v1.0"] = extra,
        });
        game.StepSeconds(3f);

        Assert.Equal(rewards, Enumerable.Range(0, 3).Select(k => Screen.RewardOf(k, index)));
        Assert.Equal(index == 6, Screen.overList);
        Assert.Equal(index == 6 ? 1 : 0, DeviceStorage.Store.GetInt(LevelSelectionCanvasController.OverListPref));
    }

    /// <summary>
    /// The mark depends on a, the saved index minus 3, set against the n = 3 rows. Index 4 gives a
    /// = 1, so the game starts without it.
    /// </summary>
    [Fact]
    public void The_over_list_mark_comes_once_the_table_is_played_through_and_stays()
    {
        using var game = Start(4, new() { [Active] = "3", [Three] = ThreeRows }, prepare: () => DeviceStorage.Store.SetInt("OverListPref", 0));
        game.StepSeconds(0.2f);
        Assert.False(Screen.overList);
        Screen.CheckLevelOrder(5); // a = 2 < 3
        Assert.False(Screen.overList);
        Screen.CheckLevelOrder(7); // a = 4, past the end but not a whole table
        Assert.False(Screen.overList);
        Screen.CheckLevelOrder(9); // a = 6 = 2n
        Assert.True(Screen.overList);

        // Index 4 did not set the mark by itself at the first start, so after the restart it has
        // to come from what was stored.
        game.Restart();
        Assert.True(Screen.overList);
    }

    /// <summary>
    /// Cards are numbered from 0, so card 1 is the second choice of row 0: level 9 for 90 likes.
    /// </summary>
    [Fact]
    public void A_free_card_tapped_loads_its_level_with_its_reward_as_the_bar_s_target_and_the_other_cards_do_nothing()
    {
        using var game = Start(3, new() { [Active] = "3", [Three] = ThreeRows });
        Assert.False(GameModeManager.HasCurrent);
        // Waits for the last card to take taps, so that the second press below is ignored because
        // a choice was made and not because the card was still coming in.
        Assert.True(game.StepUntil(() => game.TryFind("Level Card 2 of 3") is { } card && GameDriver.IsClickable(card), 300));

        game.Press("Level Card 1 of 3").Press("Level Card 2 of 3").StepSeconds(0.5f);
        // The level does not load at the tap itself: half a second later there is still no mode,
        // and by 1.1 seconds it has spawned.
        Assert.False(GameModeManager.HasCurrent);
        game.StepSeconds(0.6f);

        Assert.Same(Manager.GetLevelDataStore().GetLevelWithLevelSelection(9), Manager.SpawnedLevel);
        Assert.Equal(9, DeviceStorage.Store.GetInt("SelectionLevelPref"));
        Assert.Equal(90, DeviceStorage.Store.GetInt(BarCanvasController.LevelSelectionBarValueKey));
        // The screen may be gone in either of two ways, its canvas off or its group faded to half
        // or less.
        Assert.False(Screen.GetComponent<Canvas>()!.Enabled && Screen.GetComponent<CanvasGroup>()!.Alpha > 0.5f);
        game.StepSeconds(0.4f).Press("Start Button").Step(2);
        Assert.Equal(90, Singleton<BarCanvasController>.Instance!.TargetLike);

        // A restart before the level ends plays the pick again.
        game.Restart();
        Assert.Same(GameManager.Instance!.GetLevelDataStore().GetLevelWithLevelSelection(9), GameManager.Instance.SpawnedLevel);
    }

    /// <summary>
    /// Card 0 of the two-card layout costs an ad. One rewarded ad must have been shown before level
    /// 3 spawns with the 300 likes of row 0 as its bar value.
    /// </summary>
    [Fact]
    public void The_rewarded_card_plays_its_level_once_its_ad_is_watched()
    {
        using var game = ResultScreenGame.Start(3, new Dictionary<string, string> { [Active] = "2", [Two] = ThreeRows });
        Assert.True(game.Game.StepUntil(() => game.Game.TryFind("Level Card 0 of 2") is { } card && GameDriver.IsClickable(card), 300));

        game.Game.Press("Level Card 0 of 2").StepSeconds(1.2f);

        Assert.Equal(1, game.Network.Count("ShowRewardedAd"));
        Assert.Same(Manager.GetLevelDataStore().GetLevelWithLevelSelection(3), Manager.SpawnedLevel);
        Assert.Equal(300, DeviceStorage.Store.GetInt(BarCanvasController.LevelSelectionBarValueKey));
    }
}
