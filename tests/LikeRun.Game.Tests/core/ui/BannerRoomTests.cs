using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.Ads.Desktop;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.Unboxing.UnboxingPlay;

namespace LikeRun.Game.Tests.Core.UI;

/// <summary>With the banner on (from level 2), every button of the screens that end or offer something stays clear of it.</summary>
public sealed class BannerRoomTests
{
    // Level 2 with the house ads' banner switched on and no interstitial in the way, the banner drawn.
    private static GameDriver WithBanner(string? levelOrder = null, Func<ModeId, SceneTemplate?>? modes = null, int savedIndex = 1,
        Dictionary<string, string>? more = null)
    {
        var remote = more ?? new Dictionary<string, string>();
        remote["enable_banner"] = "true";
        remote["enable_interstitials"] = "false";
        if (levelOrder != null)
            remote["level_order_v1.0"] = levelOrder;
        var game = GameDriver.Start(new GameDriverOptions
        {
            Modes = modes,
            RemoteValues = remote,
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, savedIndex),
        });
        Assert.True(game.StepUntil(() => game.Scene.FindFirst<DesktopAdScreens>()?.BannerStrip.ActiveInHierarchy == true, 600), "no banner");
        return game;
    }

    // The button can be pressed where it is, and all of it stands above the banner's backdrop.
    private static void AssertClear(GameDriver game, string name)
    {
        Assert.True(game.StepUntil(() => game.TryFind(name) is { } o && GameDriver.IsClickable(o), 600), $"'{name}' cannot be pressed with the banner shown");
        var rect = RectTransform.Of(game.Find(name));
        var corner = Vector2.Transform(new Vector2(rect.Rect.X, rect.Rect.Y), rect.LocalToCanvas);
        Assert.True(corner.Y >= BannerController.BackdropHeight + 5f, $"'{name}' reaches down to {corner.Y} units, into the banner");
    }

    [Fact]
    public void The_result_screens_buttons_stand_above_the_banner()
    {
        using var game = WithBanner(modes: ProbeMode.Everywhere);
        game.Press("Win");
        AssertClear(game, "Claim 3x Button");
        AssertClear(game, "Claim Button");
        Assert.True(game.PressUntilNextLevel("Claim Button", 600));

        game.Press("Lose");
        AssertClear(game, "Restart Level Button");
        AssertClear(game, "Skip Level Button");
        Assert.True(game.PressUntilNextLevel("Skip Level Button", 600));
    }

    [Fact]
    public void The_prize_wheels_spin_and_no_thanks_stand_above_the_banner()
    {
        using var game = WithBanner("24;24;24");
        AssertClear(game, "Spin Button");
        game.Press("Spin Button");
        AssertClear(game, "Ad Spin Button");
        AssertClear(game, "No Thanks Button");
        var played = GameModeManager.Current;
        game.Press("No Thanks Button");
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => GameModeManager.Current != played, 600));
    }

    [Fact]
    public void The_gift_offer_and_the_gift_claim_stand_above_the_banner()
    {
        // Level 5 with the gift every level: its gift box is offered, and the gift level after it claims what it holds.
        using var game = WithBanner("1", savedIndex: 4, more: new() { ["reward_level_display_v1.0"] = "1" });
        StartLevel(game);
        OpenOrdinaryPackages(game);
        AssertClear(game, "Ad Button");
        AssertClear(game, "Skip Button");
        game.Press("Skip Button");
        ClaimAndGoOn(game);

        StartLevel(game);
        OpenLidBox(game, Package("Gift Box"));
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardClaimCanvasController.Title), 900));
        AssertClear(game, "Ad Button");
        AssertClear(game, "Skip Button");
    }
}
