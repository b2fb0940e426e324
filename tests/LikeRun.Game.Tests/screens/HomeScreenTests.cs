/*
 * Checks the home screen's three buttons and two counters in a game started at saved index 5, with
 * remote values written as one short string. The tests let half a second pass, then press buttons
 * by name or change the managers directly, and read the outcome from the screen's controller and
 * from the canvases that open. The controllers are singletons of the running game, so they are
 * read only after Home has returned.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Economy.Store;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class HomeScreenTests
{
    /// <summary>
    /// The order matters: the expected values in the switch test are listed as shop, store,
    /// leaderboard and compared index by index.
    /// </summary>
    private static readonly string[] Buttons = ["Shop Button", "Store Button", "Leaderboard Button"];

    // The sixth level, where the home screen stands over the intro.
    private static GameDriver Home(string remote = "") => ProbeMode.StartGame(5,
        remote.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]));

    private static MainIntroCanvasController Screen => Singleton<MainIntroCanvasController>.Instance!;

    // Remote values, then whether the shop, store and leaderboard buttons show.
    [Theory]
    [InlineData("", true, false, true)]
    [InlineData("shop_active_v1.0=0 store_active_v1.0=true", false, true, true)]
    [InlineData("leaderboard_active_v1.0=false store_active_v1.0=true", true, true, false)]
    public void Each_button_shows_only_while_its_switch_is_on(string remote, bool shop, bool store, bool leaderboard)
    {
        // Home splits the string on spaces and then on '=', so "a=0 b=true" gives two entries and
        // an empty string gives none, leaving the defaults in force. An entry without '=' or a
        // repeated key throws.
        using var game = Home(remote);
        game.StepSeconds(0.5f);
        // A button that cannot be found counts as not shown, the same as one that is inactive.
        Assert.Equal([shop, store, leaderboard], Buttons.Select(b => game.TryFind(b) is { } o && o.ActiveInHierarchy));
        Assert.Equal(leaderboard, Screen.leaderboardActive);
    }

    [Fact]
    public void A_tap_opens_its_screen_and_locks_all_three_buttons_until_the_guard_gives_them_back_or_the_screen_shows_again()
    {
        // The store button is off by default, so its switch has to be on for all three buttons to
        // be there.
        using var game = Home("store_active_v1.0=true");
        var shop = Singleton<ShopCanvasController>.Instance!.GetComponent<Canvas>()!;
        var leaderboard = Singleton<DayCanvasController>.Instance!.GetComponent<Canvas>()!;
        game.StepSeconds(0.5f);
        Assert.All(Buttons, b => Assert.True(GameDriver.IsClickable(game.Find(b)), b));

        // Two quick taps: the shop opens, and the leaderboard's tap, while the shop still fades in, does nothing.
        game.Press("Shop Button").Press("Leaderboard Button");
        Assert.True(shop.Enabled);
        Assert.False(leaderboard.Enabled);
        Assert.All(Buttons, b => Assert.False(game.Find(b).GetComponent<Button>()!.Interactable, b));
        game.StepSeconds(4.1f);
        Assert.All(Buttons, b => Assert.True(game.Find(b).GetComponent<Button>()!.Interactable, b));

        Singleton<ShopCanvasController>.Instance!.HideUI();
        game.Press("Leaderboard Button");
        Assert.True(leaderboard.Enabled);
        Assert.False(game.Find("Store Button").GetComponent<Button>()!.Interactable);
        // Showing the screen again unlocks the buttons at once: no time is stepped before the
        // check.
        Screen.Show();
        Assert.All(Buttons, b => Assert.True(game.Find(b).GetComponent<Button>()!.Interactable, b));
    }

    [Fact]
    public void The_store_button_saves_the_fog_opens_the_store_and_starts_the_level_and_the_fog_comes_back_when_the_store_closes()
    {
        using var game = Home("store_active_v1.0=true");
        game.StepSeconds(0.5f);
        var render = game.Scene.Render.Settings;
        var fog = (render.FogStartDistance, render.FogEndDistance);

        game.Press("Store Button").StepSeconds(1f);
        var store = Singleton<StoreUIController>.Instance!;
        Assert.True(store.GetComponent<Canvas>()!.Enabled);
        Assert.False(Singleton<IntroCanvasController>.Instance!.GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(fog, (Screen.FogDistance.X, Screen.FogDistance.Y));
        // The fog is changed while the store is open, so the equality after Hide can only come
        // from the saved distances being written back.
        render.FogStartDistance = 1f;
        render.FogEndDistance = 2f;
        store.Hide();
        Assert.Equal(fog, (render.FogStartDistance, render.FogEndDistance));
    }

    [Fact]
    public void The_counters_follow_the_cash_and_the_like_total_in_short_form()
    {
        using var game = Home();
        game.StepSeconds(0.5f);
        CashManager.Instance!.AddCash(12_345);
        LevelLikeManager.Instance!.AddUserPoint(2_500_000);
        // The short form drops the rest: 12,345 reads 12K and 2,500,000 reads 2M.
        Assert.Equal("12K", Screen.CashText.Value);
        Assert.Equal("2M", Screen.LikeText.Value);
        LevelLikeManager.Instance.AddUserPointWithoutDay(-2_499_000);
        // 2,500,000 - 2,499,000 = 1,000, and exactly one thousand is still written out in full.
        Assert.Equal("1000", Screen.LikeText.Value);
    }
}
