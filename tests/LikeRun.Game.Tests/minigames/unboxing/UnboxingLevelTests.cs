/*
 * Plays unboxing levels through the real input of a driven game, then checks the package manager,
 * the camera, the end events and the device store. Each test starts its own game with
 * StartUnboxing or GiftLevel, and StartLevel has to run before any package is opened, because it
 * takes the intro away and waits for play. The moves on boxes and jars come from UnboxingPlay,
 * imported statically. Two kinds of level appear: the ordinary one, with ribbon box, jar and an
 * offered gift box, and the gift level that follows a won level and ends on a claim screen.
 */
using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.Unboxing.UnboxingPlay;

namespace LikeRun.Game.Tests.Minigames.Unboxing;

public sealed class UnboxingLevelTests
{
    /// <summary>
    /// The store keys an accessory can be saved under; after a skipped gift none of them may exist.
    /// </summary>
    private static readonly string[] AccessoryKeys = ["SelectedNecklace", "SelectedGlasses", "SelectedHat", "SelectedWrist"];

    [Fact]
    public void The_unboxing_level_plays_from_the_intro_through_both_packages_and_the_gift_box_to_the_next_level()
    {
        using var game = StartUnboxing(new GameDriverOptions { AdNetwork = new ScriptedAdNetwork() });
        Assert.Contains("Open", game.VisibleTexts());
        var mode = StartLevel(game);
        // The handlers are added once play has begun, so the list holds the end events of this
        // level in the order they were raised.
        var events = Record();
        var packages = UnboxingPackageManager.Instance!;
        Assert.Same(Package("Ribbon Box"), packages.CurrentPackage); // the first opens by itself
        // Bow, tape and lid make 3, cap and seal 2, bow and lid 2, so 7 actions fill the level.
        Assert.Equal(3 + 2 + 2, packages.TotalActions); // the ribbon box, the jar and the gift box; their items come without a nested box

        OpenOrdinaryPackages(game);

        // The gift box slides in and is offered; its ad opens it to the finger.
        var gift = Package("Gift Box");
        Assert.Same(gift, packages.CurrentPackage);
        // The gift box is already the current package while it is offered, yet input stays locked;
        // both CanPlay and CurrentBoxIsGiftBox turn true only through the ad.
        Assert.False(InputHandler.CanPlay);
        game.StepSeconds(0.5f).Press("Ad Button");
        Assert.True(game.StepUntil(() => packages.CurrentBoxIsGiftBox, 600));
        Assert.True(InputHandler.CanPlay);
        // Taps are aimed through the camera at a part's place in the world, so the view has to
        // settle first.
        game.StepSeconds(Blend);
        OpenLidBox(game, gift);
        Assert.True(game.StepUntil(() => events.Count > 0, 900));

        // The wait above stops at the first event, so finding both here means they came within the
        // same step.
        Assert.Equal(["ended", "completed"], events);
        Assert.Same(mode.GiftItemCamera, CameraManager.Current);
        Assert.All(packages.LevelPackages, p => Assert.True(p.IsFinished));
        // With all 7 actions done the bar is full or nearly so; the skip test holds the opposite
        // case, where it stays at 0.9 or below.
        Assert.InRange(Singleton<BarCanvasController>.Instance!.CurrentBarValue, 0.95f, 1f);
        Assert.Equal("Necklace1", DeviceStorage.Store.GetString("SelectedNecklace", "Empty"));
        ClaimAndGoOn(game);
        Assert.Equal(2, GameManager.Instance!.GetLevel());
    }

    // Entry i of the default order's ordinary items with entry i mod 10 of its gifts: every entry of both, the items in
    // a surprise box (2, 5, 8) and the gifts in a box of their own (3, 7, 8, 9) among them.
    public static TheoryData<int> OrderEntries => new(Enumerable.Range(0, 11));

    /// <summary>
    /// Plays a whole level for each pairing of item and gift. FinishWithNested copes with an item
    /// that comes in a box of its own and with one that does not, so the same steps serve every
    /// entry.
    /// </summary>
    [Theory]
    [MemberData(nameof(OrderEntries))]
    public void Every_entry_of_the_item_order_reaches_the_gift_offer_on_screen_and_plays_to_the_levels_end(int entry)
    {
        // There are eleven items but ten gifts: entry 8 goes with gift 8, while entry 10 wraps
        // round to gift 0 and sends the order 9/10/0.
        var giftEntry = entry % 10;
        using var game = StartUnboxing(new GameDriverOptions
        {
            AdNetwork = new ScriptedAdNetwork(),
            RemoteValues = new Dictionary<string, string> { ["box_opening_item_order_v1.0"] = $"9/{entry}/{giftEntry}" },
        });
        StartLevel(game);
        var packages = UnboxingPackageManager.Instance!;
        var gift = Package("Gift Box");
        var box = Package("Ribbon Box");
        OpenRibbonBox(game, box);
        FinishWithNested(game, box);

        // While it waits aside the gift box takes no tap.
        game.PressWorld(gift.Transform.Position + new Vector3(0f, 0.2f, 0f));
        // Between packages nothing is current until the player picks one, so null shows that the
        // tap was not taken.
        Assert.Null(packages.CurrentPackage);
        var jar = Package("Jar");
        game.StepSeconds(1f).PressWorld(jar.Transform.Position + new Vector3(0f, 0.15f, 0f));
        OpenJar(game, jar);
        FinishWithNested(game, jar);
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardCanvasController.Title), 400), "the gift box is never offered");

        // Once it has slid in, the offered box stands in the window.
        game.StepSeconds(1.2f);
        var pixel = game.WorldPixel(gift.Transform.Position + new Vector3(0f, 0.2f, 0f));
        // The logical checks that follow would pass for a box standing out of view, so its pixel
        // is held strictly inside both screen axes.
        Assert.True(pixel.X > 0f && pixel.X < Device.ScreenWidth && pixel.Y > 0f && pixel.Y < Device.ScreenHeight, $"the gift box is at {pixel}");
        game.Press("Ad Button");
        Assert.True(game.StepUntil(() => packages.CurrentBoxIsGiftBox, 600));
        game.StepSeconds(Blend);
        OpenLidBox(game, gift);
        FinishWithNested(game, gift);
        Assert.All(packages.LevelPackages, p => Assert.True(p.IsFinished, p.Name));
        ClaimAndGoOn(game);

        var accessory = UnboxingItemBuilder.GiftAccessories[giftEntry];
        // The accessory's type chooses the store key and its name is the value, so gifts of
        // different types are looked up under different keys.
        Assert.Equal(accessory.ToString(), DeviceStorage.Store.GetString(UnboxingPackageManager.GetAccessoryTypeKey(AccessoryMesh.TypeOf(accessory)), "Empty"));
        Assert.Equal(2, GameManager.Instance!.GetLevel());
        // An exception that the game catches and logs would not stop the steps above, so the log
        // is searched as well.
        Assert.False(game.Logged("Exception"));
    }

    [Fact]
    public void Once_the_first_box_is_open_its_lid_is_put_away_and_a_marker_cues_the_jar_until_it_is_picked()
    {
        using var game = StartUnboxing();
        StartLevel(game);
        var box = Package("Ribbon Box");
        var jar = Package("Jar");
        var cue = jar.SelectCue!;
        // The cue's scale is its state: 0 while the first box is being opened, 1 once the jar can
        // be picked, and 0 again half a second after the pick.
        Assert.Equal(0f, cue.Transform.LocalScale.X);
        OpenRibbonBox(game, box);
        FinishWithNested(game, box);

        Assert.False(box.Object.FindChild("Lid")!.ActiveInHierarchy);
        game.StepSeconds(Blend); // back to the view over the table
        Assert.Equal(1f, cue.Transform.LocalScale.X, 2);
        var pixel = game.WorldPixel(cue.Transform.Position);
        Assert.True(pixel.X > 0f && pixel.X < Device.ScreenWidth && pixel.Y > 0f && pixel.Y < Device.ScreenHeight, $"the cue is at {pixel}");
        // The first box and the gift box, waiting for its offer, are not cued.
        Assert.Equal(0f, box.SelectCue!.Transform.LocalScale.X);
        Assert.Equal(0f, Package("Gift Box").SelectCue!.Transform.LocalScale.X);

        game.PressWorld(jar.Transform.Position + new Vector3(0f, 0.15f, 0f));
        Assert.Same(jar, UnboxingPackageManager.Instance!.CurrentPackage);
        game.StepSeconds(0.5f);
        Assert.Equal(0f, cue.Transform.LocalScale.X);
    }

    [Fact]
    public void Skipping_the_gift_box_stores_nothing_and_completes_with_the_normal_view_after_the_skip_shows()
    {
        using var game = StartUnboxing();
        var mode = StartLevel(game);
        var events = Record();
        OpenOrdinaryPackages(game);

        // The skip button comes late: its text is still missing 1.8 s after the offer and the
        // press at 2.1 s needs it, so it must appear in between.
        game.StepSeconds(1.8f);
        Assert.DoesNotContain("No, thanks", game.VisibleTexts());
        game.StepSeconds(0.3f).Press("Skip Button");

        Assert.Same(mode.NormalItemCamera, CameraManager.Current);
        Assert.False(mode.IsPlaying);
        // The skip has already stopped play and changed the camera, but the end events wait: none
        // after 0.6 s, both by about 0.7 s.
        game.StepSeconds(0.6f);
        Assert.Empty(events);
        game.StepSeconds(0.1f);
        Assert.Equal(["ended", "completed"], events);
        Assert.All(AccessoryKeys, key => Assert.False(DeviceStorage.Store.HasKey(key)));
        Assert.False(Package("Gift Box").IsFinished);
        // Five of the seven actions are done, and 5/7 is about 0.71; a bar close to 1 would mean
        // the gift box had been left out of the total.
        Assert.InRange(Singleton<BarCanvasController>.Instance!.CurrentBarValue, 0f, 0.9f); // the gift box's actions count
    }

    /// <summary>
    /// Covers the three ways off the claim screen: the ad, the skip button and the Escape key. A
    /// null for stored means the key stays unwritten, which the check reads as the fallback
    /// "Empty".
    /// </summary>
    [Theory]
    [InlineData("Ad Button", "Necklace1")]
    [InlineData("Skip Button", null)]
    [InlineData("Escape", null)]
    public void The_gift_level_ends_through_its_claim_screen_and_only_its_rewarded_claim_stores_the_accessory(string button, string? stored)
    {
        using var game = GiftLevel(new ScriptedAdNetwork());
        var mode = ReachClaim(game);
        Assert.Single(mode.ContentParent!.Object.Children);
        // The camera draws into the mode's texture while the claim is up, and must draw to the
        // screen again once the next mode runs, which the last check of this test covers.
        Assert.Same(mode.UnboxingRenderTexture, CameraManager.GetCamera()!.TargetTexture);

        // The end is raised while the gift level is still the one played, before the game moves on.
        var events = new List<string>();
        // The comparison runs inside the handler, at the moment of the event, so a game that moved
        // on first would record False.
        MiniGameManager.OnMiniGameEnded += () => events.Add("ended " + (GameModeManager.Current == mode));
        MiniGameManager.OnMiniGameCompleted += () => events.Add("completed " + (GameModeManager.Current == mode));
        game.StepSeconds(2.1f);
        if (button == "Escape")
            game.PressKey(LikeRun.Engine.Input.InputState.Escape);
        else
            game.Press(button);
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 600));

        // Gift mode 1 at level 5: index 0, the first gift, the pearl necklace.
        Assert.Equal(stored ?? "Empty", DeviceStorage.Store.GetString("SelectedNecklace", "Empty"));
        Assert.Equal(["ended True", "completed True"], events);
        Assert.Null(CameraManager.GetCamera()!.TargetTexture);
    }

    [Fact]
    public void While_the_claims_ad_runs_the_game_s_time_stands_still_so_its_buttons_come_back_only_once_it_closes()
    {
        // Stay keeps the rewarded ad open until the test calls Hide, so the time spent under the
        // ad is the test's to choose.
        var network = new ScriptedAdNetwork { RewardedPlay = ScriptedAdNetwork.RewardedScript.Stay };
        using var game = GiftLevel(network);
        ReachClaim(game);
        var claim = Singleton<UnboxingRewardClaimCanvasController>.Instance!;

        game.StepSeconds(2.1f).Press("Ad Button");
        Assert.False(claim.AdButton.Interactable);
        Assert.False(claim.SkipButton.Interactable);
        // The unlock delay (4 s of game time) does not run under the ad.
        game.StepSeconds(8f);
        Assert.False(claim.AdButton.Interactable);
        Assert.False(claim.SkipButton.Interactable);
        // Hide needs the id of the ad that is showing. It is cut from the last recorded call,
        // which reads "ShowRewardedAd " and then the id; Last throws when there is no such call,
        // so an ad that never opened fails here.
        network.Hide(network.Calls.Last(c => c.StartsWith("ShowRewardedAd ", StringComparison.Ordinal))["ShowRewardedAd ".Length..]);
        game.Step();
        // A single step after the ad closes is enough, far less than the 4 s delay, so the closing
        // itself gives the buttons back.
        Assert.True(claim.AdButton.Interactable);
        Assert.True(claim.SkipButton.Interactable);
    }

    [Theory]
    [InlineData(3)] // the crown, in a surprise box
    [InlineData(7)] // the bracelet, in a jewellery box
    public void The_gift_levels_gift_in_a_box_of_its_own_opens_to_its_claim_screen(int giftEntry)
    {
        using var game = GiftLevel(new ScriptedAdNetwork(), $"9/0/{giftEntry}");
        var first = StartLevel(game);
        // Level 5 is won directly, without opening its packages, because only the gift level after
        // it matters here.
        first.CompleteMiniGame();
        ClaimAndGoOn(game);
        Assert.True(Assert.IsType<UnboxingGameManager>(GameModeManager.Current).IsGiftMode);
        StartLevel(game);
        var gift = Package("Gift Box");
        // FinishWithNested passes over a missing inner box without a word, so the box is checked
        // for first.
        Assert.NotNull(Nested(gift));
        OpenLidBox(game, gift);
        FinishWithNested(game, gift);
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardClaimCanvasController.Title), 900));
        game.StepSeconds(2.1f).Press("Ad Button");
        var accessory = UnboxingItemBuilder.GiftAccessories[giftEntry];
        // The reward is stored after the ad has run, not at the press, so the wait is for the key
        // itself.
        Assert.True(game.StepUntil(() => DeviceStorage.Store.HasKey(UnboxingPackageManager.GetAccessoryTypeKey(AccessoryMesh.TypeOf(accessory))), 600));
        Assert.Equal(accessory.ToString(), DeviceStorage.Store.GetString(UnboxingPackageManager.GetAccessoryTypeKey(AccessoryMesh.TypeOf(accessory)), ""));
    }

    // Level 5 with gift mode 1: winning it leads to the gift level.
    private static GameDriver GiftLevel(ScriptedAdNetwork network, string? itemOrder = null)
    {
        // Without an item order the remote value is left out altogether rather than sent empty, so
        // the game keeps its default order.
        var remote = new Dictionary<string, string> { ["reward_level_display_v1.0"] = "1" };
        if (itemOrder != null)
            remote["box_opening_item_order_v1.0"] = itemOrder;
        // Prepare puts the saved index in the store before play; indices count from 0, so 4 means
        // level 5.
        return StartUnboxing(new GameDriverOptions
        {
            AdNetwork = network,
            RemoteValues = remote,
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 4),
        });
    }

    // Wins level 5, opens the gift level's gift and waits for its claim screen.
    private static UnboxingGameManager ReachClaim(GameDriver game)
    {
        // The game has to come from GiftLevel, without an item order of its own: otherwise the
        // mode after the claim would not be the gift level, or its gift might sit in a second box
        // that nothing here opens.
        var first = StartLevel(game);
        first.CompleteMiniGame();
        ClaimAndGoOn(game);
        // ClaimAndGoOn returns once the current mode is a different one, so this is a new manager
        // with its own intro, and StartLevel must run again.
        var mode = Assert.IsType<UnboxingGameManager>(GameModeManager.Current);
        Assert.True(mode.IsGiftMode);
        // The route still carries the number 5: the gift level is played between level 5 and the
        // next one without a number of its own.
        Assert.Contains("5, gift box level", game.LevelRoutes());
        StartLevel(game);
        var gift = Package("Gift Box");
        Assert.True(gift.IsGift);
        OpenLidBox(game, gift);
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardClaimCanvasController.Title), 900));
        return mode;
    }

    private static List<string> Record()
    {
        // The handlers go on appending to the returned list, so a caller takes it once and reads
        // it later, as the game plays on.
        var events = new List<string>();
        MiniGameManager.OnMiniGameEnded += () => events.Add("ended");
        MiniGameManager.OnMiniGameCompleted += () => events.Add("completed");
        return events;
    }
}
