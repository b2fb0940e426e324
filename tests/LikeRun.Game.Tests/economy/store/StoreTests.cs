/*
 * Plays the in-game store through a driven game and checks its prices, stored records, waiting
 * periods and floors. Most tests call OpenStore, which seeds the like total and the stored
 * records, opens the store from the home screen and steps half a second. They then press buttons
 * by name, step time, and compare what is shown, what the managers hold and what device storage
 * contains. The static helpers look up the current manager instances at each call, so they need a
 * started game and follow it through a restart. Two tests need no game and check the time text,
 * the record's JSON and the progress formula directly.
 */
using System.Globalization;
using LikeRun.Engine.Net;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Economy.Store;

public sealed class StoreTests
{
    /// <summary>
    /// Name of the remote value that carries the store table. A test that gives no value under it
    /// plays with the built-in numbers.
    /// </summary>
    private const string ConfigKey = "store_config_v1.0";

    private static int Likes => LevelLikeManager.Instance!.GetCurrentLikeAmount();

    private static StoreManager Store => StoreManager.Instance!;

    private static StoreUIController Screen => Singleton<StoreUIController>.Instance!;

    /// <summary>
    /// Finds the stand through its holder's record, so an unknown type throws here instead of
    /// giving null.
    /// </summary>
    private static Upgradable Stand(UpgradableType type) => Store.Holders.First(h => h.Pref.Type == type).UpgradableObject;

    private static UpgradableComponent Button(UpgradableType type) => Screen.Components.First(c => c.Holder!.Pref.Type == type);

    /// <summary>
    /// Reads device storage under the type's name and gives null when nothing was written, which
    /// lets a test tell "not stored yet" from a stored record with default values.
    /// </summary>
    private static string? Stored(UpgradableType type) => DeviceStorage.Store.TryGetString(type.ToString(), out var text) ? text : null;

    // A stand's record as the store keeps it, its period started `minutesAgo` before the driver's clock starts.
    private static string Record(UpgradableType type, int level, OptionType option, double minutesAgo) =>
        JsonRecord.Write(new StoreUpgradablePref
        {
            Type = type,
            SelectedOption = option,
            Level = level,
            Income = StoreUpgradablePref.NewIncome,
            UnlockedOptions = level > 0 ? [option] : [],
            CollectedTime = StoreClock.ToText(new GameDriverOptions().WallClockStart.DateTime.AddMinutes(-minutesAgo)),
        });

    // A table of six stands: every cost `cost`, every required total `required`, and the lipstick's numbers given.
    internal static string Config(int cost = 300, int required = 0, int cooldown = 30, params UpgradableType[] types)
    {
        // An empty `types` means a table with all the types; naming some leaves the others out, as
        // the missing-entry case needs. The income stays at 150 whatever is passed.
        var list = new UpgradableList();
        foreach (var type in types.Length > 0 ? types : Enum.GetValues<UpgradableType>())
            list.SerializableList.Add(new UpgradableSerializable { Type = type, Cost = cost, Income = 150, Cooldown = cooldown, RequiredLove = required });
        return JsonRecord.Write(list);
    }

    // The game with `likes` likes and what `prepare` stored, the store opened as the home screen opens it.
    private static GameDriver OpenStore(int likes, Action? prepare = null, IReadOnlyDictionary<string, string>? remote = null)
    {
        var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            RemoteValues = remote ?? new Dictionary<string, string>(),
            Prepare = () =>
            {
                // The likes are written before `prepare` runs, and both happen inside the driver's
                // own preparation step, so the managers find them when they first read storage.
                DeviceStorage.Store.SetInt("PlayerPoint", likes);
                prepare?.Invoke();
            },
        });
        LoopScreens.Home.OpenStore();
        // The half second gives the opening store frames to run in, and it counts towards the
        // stands' periods, which matters for tests that measure progress closely.
        game.StepSeconds(0.5f);
        return game;
    }

    [Fact]
    public void A_stored_record_keeps_its_keys_in_order_and_its_time_in_one_form_whatever_the_culture()
    {
        // The culture belongs to the running thread, so it is kept here and put back in the
        // finally block; otherwise a failed assertion would leave later tests on a foreign
        // culture.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a non-Gregorian calendar by default, so a conversion that followed
            // the current culture would write another year and fail to match the text below.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var time = new DateTime(2026, 12, 20, 6, 25, 24);
            Assert.Equal("12/20/2026 06:25:24", StoreClock.ToText(time));
            Assert.True(StoreClock.TryParse("12/20/2026 06:25:24", out var back));
            Assert.Equal(time, back);
            var pref = new StoreUpgradablePref
            {
                Type = UpgradableType.HairDye, SelectedOption = OptionType.Option2, Level = 1, Income = 100,
                UnlockedOptions = [OptionType.Option2], CollectedTime = StoreClock.ToText(time),
            };
            // Pins the stored form exactly: the order of the keys, enums written as numbers
            // (HairDye as 3, Option2 as 2) and the time as text. A renamed or reordered property
            // would show up here before it met players' saved records.
            Assert.Equal("""{"Type":3,"SelectedOption":2,"Level":1,"Income":100,"UnlockedOptions":[2],"CollectedTime":"12/20/2026 06:25:24"}""",
                JsonRecord.Write(pref));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Progress is minutes divided by cooldown, held between 0 and 1: 30 of 60 gives 0.5, -10 of 60
    /// gives 0 and 90 of 60 gives 1 instead of 1.5.
    /// </summary>
    [Theory]
    [InlineData(60, 30.0, 0.5f)]
    [InlineData(60, -10.0, 0f)] // the clock set back
    [InlineData(60, 90.0, 1f)]
    [InlineData(0, 0.0, 1f)] // no cooldown: ready at once (0 / 0 would be no number at all)
    [InlineData(-5, 10.0, 1f)] // a negative cooldown: ready too (10 / −5 would never fill)
    public void The_sales_progress_is_the_minutes_over_the_cooldown_and_a_stand_without_a_cooldown_is_ready(int cooldown, double minutes, float progress)
    {
        var start = new DateTime(2026, 3, 1, 10, 0, 0);
        // The last argument is the number of decimals compared, not a tolerance in minutes.
        Assert.Equal(progress, Upgradable.Progress(StoreClock.ToText(start), cooldown, start.AddMinutes(minutes)), 3);
    }

    [Fact]
    public void On_a_first_launch_every_stand_is_new_nothing_is_stored_and_a_look_cannot_be_picked_for_a_stand_not_bought()
    {
        using var game = OpenStore(0);
        foreach (var holder in Store.Holders)
        {
            // Level 0 together with option 0 is the state of a stand that has not been bought.
            Assert.Equal((0, (OptionType)0), (holder.Pref.Level, holder.Pref.SelectedOption));
            Assert.Null(Stored(holder.Pref.Type));
        }
        // Picking a look for a stand at level 0 must change neither the record in memory nor
        // device storage, so both are checked.
        Store.SelectOption(UpgradableType.Nail, OptionType.Option1);
        Assert.Equal((OptionType)0, Store.GetPref(UpgradableType.Nail).SelectedOption);
        Assert.Null(Stored(UpgradableType.Nail));
        // Without the likes its stand asks for, a stand's button shows nothing and takes no press.
        Assert.False(Button(UpgradableType.Lipstick).UpgradeButton.Interactable);
        // The button object itself is still found; it is its children that are switched off.
        Assert.All(Button(UpgradableType.Lipstick).Object.Children, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// The number is the lipstick's expected cost: 777 marks a value from the remote table, 300 the
    /// built-in one. An empty error text means that nothing about the table may be logged.
    /// </summary>
    [Theory]
    [InlineData(null, 300, "")] // the built-in table
    [InlineData("full", 777, "")] // the remote table stands in for it wholly
    [InlineData("{not json", 300, "STORE_CONFIG does not parse")]
    [InlineData("no lipstick", 300, "STORE_CONFIG has no entry for Lipstick")]
    public void The_remote_store_table_replaces_the_built_in_one_and_stands_it_lacks_keep_their_built_in_numbers(string? remote, int lipstickCost, string error)
    {
        // Turns the case's label into table text; a label that is not listed is itself the text,
        // which is how the broken JSON gets through. Skip(1) drops the lowest enum value, the
        // lipstick.
        var text = remote switch
        {
            null => null,
            "full" => Config(cost: 777),
            "no lipstick" => Config(cost: 777, types: Enum.GetValues<UpgradableType>().Skip(1).ToArray()),
            _ => remote,
        };
        // For the null case the key is left out altogether, which is different from sending a text
        // that does not parse, and must log nothing.
        using var game = OpenStore(0, remote: text == null ? null : new Dictionary<string, string> { [ConfigKey] = text });
        Assert.Equal(lipstickCost, Store.GetSerializable(UpgradableType.Lipstick).Cost);
        // The cream separates the two kinds of failure. With only the lipstick missing it still
        // takes the remote 777, while a table that does not parse leaves it at its built-in 1000.
        Assert.Equal(remote is "full" or "no lipstick" ? 777 : 1000, Store.GetSerializable(UpgradableType.BeautyCream).Cost);
        // Counts the messages as well as looking for the text, so a fault reported once per stand
        // or once per read would fail.
        Assert.Equal(error.Length == 0 ? 0 : 1, game.Log.Messages.Count(m => m.Contains("STORE_CONFIG", StringComparison.Ordinal)));
        if (error.Length > 0)
            Assert.True(game.Logged(error));
    }

    /// <summary>
    /// The first record is cut off in the middle of the JSON. The second is complete JSON whose
    /// collection time is not a time, so it has to be refused by a later check than parsing.
    /// </summary>
    [Theory]
    [InlineData("{\"Type\":1,\"Level\":")]
    [InlineData("{\"Type\":1,\"SelectedOption\":2,\"Level\":1,\"Income\":100,\"UnlockedOptions\":[2],\"CollectedTime\":\"yesterday\"}")]
    public void A_stored_stand_that_cannot_be_read_starts_as_new(string stored)
    {
        using var game = OpenStore(0, () =>
        {
            DeviceStorage.Store.SetString(nameof(UpgradableType.Lipstick), stored);
            // A readable neighbour shows that the fallback is made stand by stand: the nail stand
            // must keep its level and look while the lipstick starts again.
            DeviceStorage.Store.SetString(nameof(UpgradableType.Nail), Record(UpgradableType.Nail, 1, OptionType.Option3, 5));
        });
        Assert.Equal(0, Store.GetPref(UpgradableType.Lipstick).Level);
        Assert.True(game.Logged("the stored state of Lipstick cannot be read"));
        Assert.Equal((1, OptionType.Option3), (Store.GetPref(UpgradableType.Nail).Level, Store.GetPref(UpgradableType.Nail).SelectedOption));
    }

    [Fact]
    public void A_collection_is_refused_until_the_period_is_over_then_pays_the_income_and_starts_a_new_period_that_survives_a_restart()
    {
        using var game = OpenStore(1000, () => DeviceStorage.Store.SetString(nameof(UpgradableType.Lipstick), Record(UpgradableType.Lipstick, 1, OptionType.Option2, 29.5)));
        // The record starts 29.5 minutes back in a 30-minute period, and 29.5 / 30 is about 0.983.
        // The upper bound of 0.99 is 29.7 minutes, which leaves up to 12 seconds for starting the
        // game and opening the store.
        Assert.True(Stand(UpgradableType.Lipstick).Percentage is > 0.98f and <= 0.99f);
        game.StepSeconds(0.6f);
        Assert.Equal(OptionType.Option2, Stand(UpgradableType.Lipstick).GetCurrentOption()); // the bought look, shown a second in

        // A press before the period is over is answered with a text and pays nothing.
        game.Press("Lipstick Button").Step();
        Assert.Contains(UpgradableComponent.SalesInProgress, game.VisibleTexts());
        Assert.Equal(1000, Likes);

        // Frames are stepped after the clock jump and before the press, so that the stand has run
        // with the later time when it is asked to pay.
        game.AdvanceWallClock(TimeSpan.FromSeconds(20)).StepSeconds(1.1f);
        var pressed = game.Now.DateTime;
        game.Press("Lipstick Button").Step();
        Assert.Equal(1150, Likes);
        // Read from device storage, not from the manager, because the new period must already be
        // saved when the income is paid.
        var collected = JsonRecord.Read<StoreUpgradablePref>(Stored(UpgradableType.Lipstick)!).CollectedTime;
        Assert.True(StoreClock.TryParse(collected, out var at));
        // The stored text holds whole seconds, and frames pass around the press, so the two times
        // can differ by a fraction of a second.
        Assert.InRange((at - pressed).TotalSeconds, -1d, 1d);
        game.StepSeconds(1.1f);
        // The new period is about a second old, and 1.1 of 1800 seconds is roughly 0.0006.
        Assert.True(Stand(UpgradableType.Lipstick).Percentage < 0.01f);

        game.Restart();
        // After the restart `Store` is a new manager that has read the record back, so equal text
        // means the period went on and did not begin again.
        Assert.Equal(collected, Store.GetPref(UpgradableType.Lipstick).CollectedTime);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void A_like_total_equal_to_the_cost_buys_the_look_and_one_less_says_so(int likes, bool buys)
    {
        // The required total of 100 lies below both like totals, so the stand can be pressed in
        // both cases and only the cost of 300 decides.
        using var game = OpenStore(likes, remote: new Dictionary<string, string> { [ConfigKey] = Config(cost: 300, required: 100) });
        game.Press("Lipstick Button").StepSeconds(0.4f);
        // The look is picked first and only previewed; Complete is what asks for the payment.
        game.Press("Option 1").Press("Complete Button");
        if (!buys)
        {
            // A refusal keeps the likes and leaves the panel usable, so Complete can still be
            // pressed.
            Assert.Contains(StoreUIController.NotEnoughLike, game.VisibleTexts());
            Assert.Equal(299, Likes);
            Assert.True(GameDriver.IsClickable(game.Find("Complete Button")));
            return;
        }
        // The likes go at the press itself, while the record is not written until some time in the
        // next second. The two lines together pin that order.
        Assert.Equal(0, Likes);
        Assert.Null(Stored(UpgradableType.Lipstick));
        game.StepSeconds(1f);
        var pref = JsonRecord.Read<StoreUpgradablePref>(Stored(UpgradableType.Lipstick)!);
        Assert.Equal((1, OptionType.Option1), (pref.Level, pref.SelectedOption));
        Assert.Equal([OptionType.Option1], pref.UnlockedOptions);
        game.StepSeconds(1.5f);
        // Once the purchase has played out, the stand's button changes to its earning icon and
        // takes presses again.
        Assert.Equal(StoreArt.Earn, Button(UpgradableType.Lipstick).ClickIcon.SpriteName);
        Assert.True(GameDriver.IsClickable(game.Find("Lipstick Button")));
    }

    [Fact]
    public void An_accepted_purchase_is_paid_once_and_stores_the_look_paid_for_whatever_is_pressed_after_it()
    {
        using var game = OpenStore(1000, remote: new Dictionary<string, string> { [ConfigKey] = Config(cost: 300, required: 100) });
        game.Press("Lipstick Button").StepSeconds(0.4f);
        game.Press("Option 1").Press("Complete Button");
        Assert.Equal(700, Likes);
        // The panel with its looks, Complete and Back takes no press from now on.
        Assert.False(GameDriver.IsClickable(game.Find("Option 2")));
        Assert.False(GameDriver.IsClickable(game.Find("Complete Button")));
        Assert.False(GameDriver.IsClickable(game.Find("Back Button")));
        // The presses are made anyway, to prove that they have no effect: a second payment would
        // bring 700 down to 400, and Option 2 would replace the look that was paid for.
        game.Press("Option 2").Press("Complete Button").Press("Back Button");
        Assert.Equal(700, Likes);
        game.StepSeconds(1f);
        // The stored record, the look on the stand and the level in memory are compared
        // separately, since each could go wrong alone. Level 1 also rules out a second upgrade.
        Assert.Equal(OptionType.Option1, JsonRecord.Read<StoreUpgradablePref>(Stored(UpgradableType.Lipstick)!).SelectedOption);
        Assert.Equal(OptionType.Option1, Stand(UpgradableType.Lipstick).GetCurrentOption());
        Assert.Equal(1, Store.GetPref(UpgradableType.Lipstick).Level);
    }

    [Fact]
    public void Back_takes_the_preview_away_and_the_hidden_panel_takes_no_press_while_nothing_stored_changes()
    {
        using var game = OpenStore(1000, remote: new Dictionary<string, string> { [ConfigKey] = Config(cost: 300, required: 100) });
        game.Press("Lipstick Button").StepSeconds(0.4f);
        game.Press("Option 2");
        Assert.Equal(OptionType.Option2, Stand(UpgradableType.Lipstick).GetCurrentOption());
        // The button's place on screen is noted while the panel is open, so that the same spot can
        // be pressed after Back has hidden it.
        var look = Taps.Center(game.Find("Option 3"));
        game.Press("Back Button");
        // Option 0 is the stand without a look, as it was before the preview.
        Assert.Equal((OptionType)0, Stand(UpgradableType.Lipstick).GetCurrentOption());
        // Pressed where a look's button was, before the stand buttons are back: nothing is previewed.
        game.PressPixel(look).StepSeconds(2f);
        Assert.Equal((OptionType)0, Stand(UpgradableType.Lipstick).GetCurrentOption());
        Assert.Equal(1000, Likes);
        Assert.Null(Stored(UpgradableType.Lipstick));
        Assert.True(GameDriver.IsClickable(game.Find("Lipstick Button")));
    }

    [Fact]
    public void The_first_floor_is_labelled_with_its_likes_until_they_are_reached_and_stays_open_after_they_are_spent()
    {
        // 12000 likes are 3000 short of the 15000 asked here, so the first floor starts closed and
        // only its own label and cube are shown.
        var remote = new Dictionary<string, string> { [ConfigKey] = Config(cost: 300, required: 15000) };
        using var game = OpenStore(12000, remote: remote);
        var floors = game.Scene.FindFirst<LockedFloorsController>()!;
        Assert.Equal(" 15K" + LockedFloorsController.HeartTag, floors.text.Value);
        Assert.Equal("50000" + LockedFloorsController.HeartTag, floors.textFloorTwo.Value);
        Assert.True(floors.cube.Object.ActiveSelf);
        Assert.False(floors.textFloorTwo.Object.ActiveSelf);

        // Brings the total to exactly 15000, which is enough to open the floor. No frame is
        // stepped before the checks, so the floor has to react within the call that changes the
        // total.
        LevelLikeManager.Instance!.AddUserPointWithoutDay(3000);
        Assert.False(floors.cube.Object.ActiveSelf);
        Assert.False(floors.lockObject.ActiveSelf);
        Assert.True(floors.textFloorTwo.Object.ActiveSelf);
        // The opening is stored as a flag of its own; the total alone could not keep the floor
        // open once the likes are spent.
        Assert.Equal(1, DeviceStorage.Store.GetInt(LockedFloorsController.FloorLockedKey));
        LevelLikeManager.Instance.AddUserPointWithoutDay(-15000);

        game.Restart();
        game.StepSeconds(0.2f);
        // The controller is looked up again because the earlier one belongs to the scene from
        // before the restart.
        floors = game.Scene.FindFirst<LockedFloorsController>()!;
        // With no likes left, only the stored flag can account for the open floor below.
        Assert.Equal(0, Likes);
        Assert.False(floors.cube.Object.ActiveSelf);
        Assert.Equal("50000" + LockedFloorsController.HeartTag, floors.textFloorTwo.Value);
    }

    [Fact]
    public void The_store_landing_opens_the_store_where_a_stand_is_bought_earns_is_collected_and_Exit_plays_the_next_level()
    {
        // Started without OpenStore, because here the store has to be reached by winning a level
        // and not from the home screen.
        using var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            RemoteValues = new Dictionary<string, string> { ["store_active_v1.0"] = "true", ["store_level_landing_v1.0"] = "1;1;1" },
            Prepare = () => DeviceStorage.Store.SetInt("PlayerPoint", 500),
        });
        game.Press("Win");
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => game.TryFind("Lipstick Button") is { } b && GameDriver.IsClickable(b)));
        Assert.Equal(["1, store"], game.LevelRoutes());
        // Taken on arrival, since winning the level may have added to the 500 likes seeded; the
        // later sums are relative to it.
        var likes = Likes;

        game.Press("Lipstick Button").StepSeconds(0.4f);
        game.Press("Option 1").Press("Complete Button").StepSeconds(2.5f);
        Assert.Equal(likes - 300, Likes);
        // Buying starts the first period, so a press right after it earns nothing yet.
        game.Press("Lipstick Button").Step();
        Assert.Contains(UpgradableComponent.SalesInProgress, game.VisibleTexts());

        // Half an hour later (the lipstick rack's period), its income is ready.
        game.AdvanceWallClock(TimeSpan.FromMinutes(30)).StepSeconds(1.1f);
        game.Press("Lipstick Button").Step();
        Assert.Equal(likes - 300 + 150, Likes);

        // The mode that is current in the store is kept, so that the wait below ends only when a
        // different one has been loaded.
        var played = GameModeManager.Current;
        game.Press("Store Exit Button");
        Assert.True(game.StepUntil(() => GameModeManager.Current != played && GameModeManager.HasCurrent));
        Assert.Null(game.TryFind("Lipstick Button"));
        // Leaving the store must also stop the stand, whose object can still be reached through
        // the manager.
        Assert.False(Stand(UpgradableType.Lipstick).IsRunning);
    }

    [Fact]
    public void A_floor_list_labels_its_next_closed_floor_and_none_once_all_are_open()
    {
        using var game = OpenStore(5000);
        var floors = new List<FloorInfos>();
        // The floors are handed over in the set-up callback, and the step that follows lets the
        // component work out their states.
        var list = game.Scene.CreateObject("Floor List").AddComponent<LockedFloorsController_Test>(l =>
        {
            foreach (var needed in (ReadOnlySpan<int>)[1000, 8000, 20000])
            {
                floors.Add(new FloorInfos
                {
                    NeededLike = needed,
                    Text = game.Scene.CreateObject("Label").AddComponent<Text>(),
                    Shadow = game.Scene.CreateObject("Shadow").Transform,
                });
            }
            l.Floors = floors;
        });
        game.Step();
        // With 5000 likes the floor at 1000 is open and the one at 8000 is the next closed one.
        // Only that one is labelled; the floor at 20000 stays closed without a label.
        Assert.Equal([true, false, false], floors.Select(f => f.IsUnlocked));
        Assert.Equal([false, true, false], floors.Select(f => f.Text.Object.ActiveSelf));
        Assert.Equal("REACH <sprite=\"icon_heart\" index=0>8000 LIKE TO UNLOCK", floors[1].Text.Value);
        Assert.Equal([0, 1, 2], floors.Select(f => f.Index));

        // The total becomes 25000, above the highest need of 20000, so no floor is left to label
        // and the labels and shadows must go within this call.
        LevelLikeManager.Instance!.AddUserPointWithoutDay(20000);
        Assert.All(floors, f => Assert.False(f.Text.Object.ActiveSelf || f.Shadow.Object.ActiveSelf));
        Assert.NotNull(list);
    }
}
