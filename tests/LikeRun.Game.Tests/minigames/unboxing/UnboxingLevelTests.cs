using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.Unboxing;

public sealed class UnboxingLevelTests
{
    [Fact]
    public void The_unboxing_level_plays_from_the_intro_through_both_packages_and_the_gift_box_to_the_next_level()
    {
        using var game = GameDriver.Start(new GameDriverOptions { AdNetwork = new ScriptedAdNetwork() });
        var mode = Assert.IsType<UnboxingGameManager>(GameModeManager.Current);
        var events = new List<string>();
        MiniGameManager.OnMiniGameEnded += () => events.Add("ended");
        MiniGameManager.OnMiniGameCompleted += () => events.Add("completed");
        Assert.Contains("Open", game.VisibleTexts());

        game.StepSeconds(0.4f).Press("Start Button");
        Assert.True(game.StepUntil(() => mode.IsPlaying, 180));
        var packages = UnboxingPackageManager.Instance!;
        var box = Package("Ribbon Box");
        Assert.Same(box, packages.CurrentPackage);
        Assert.Equal(3 + 2 + 2, packages.TotalActions); // the ribbon box, the jar and the gift box, whose items come without a nested box

        OpenRibbonBox(game, box);
        Assert.True(game.StepUntil(() => box.IsFinished && !packages.IsUnboxing, 400));

        var jar = Package("Jar");
        game.StepSeconds(2f).PressWorld(jar.Transform.Position + new Vector3(0f, 0.15f, 0f));
        Assert.Same(jar, packages.CurrentPackage);
        OpenJar(game, jar);
        Assert.True(game.StepUntil(() => jar.IsFinished, 400));

        // The gift box slides in and is offered; its ad opens it to the finger.
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardCanvasController.Title), 120));
        var gift = Package("Gift Box");
        Assert.Same(gift, packages.CurrentPackage);
        Assert.False(InputHandler.CanPlay);
        game.StepSeconds(0.5f).Press("Ad Button");
        Assert.True(game.StepUntil(() => packages.CurrentBoxIsGiftBox, 600));
        Assert.True(InputHandler.CanPlay);
        game.StepSeconds(2.5f);
        OpenLidBox(game, gift);
        Assert.True(game.StepUntil(() => events.Count > 0, 900));

        Assert.Equal(["ended", "completed"], events);
        Assert.Same(mode.GiftItemCamera, Game.Levels.Cameras.CameraManager.Current);
        Assert.All(packages.LevelPackages, p => Assert.True(p.IsFinished));
        Assert.InRange(Singleton<BarCanvasController>.Instance!.CurrentBarValue, 0.95f, 1f);
        Assert.NotEqual("Empty", DeviceStorage.Store.GetString("SelectedNecklace", "Empty"));
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 120));
        Assert.Equal(2, GameManager.Instance!.GetLevel());
    }

    [Fact]
    public void The_gift_level_opens_its_gift_and_its_rewarded_claim_stores_the_accessory()
    {
        using var game = GameDriver.Start(new GameDriverOptions
        {
            AdNetwork = new ScriptedAdNetwork(),
            RemoteValues = new Dictionary<string, string> { ["reward_level_display_v1.0"] = "1" },
            Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 4),
        });
        // Level 5 is won by skipping the gift box; the gift level follows it.
        var first = GameModeManager.Current!;
        game.StepSeconds(0.4f).Press("Start Button");
        Assert.True(game.StepUntil(() => first.IsPlaying, 180));
        first.CompleteMiniGame();
        Assert.True(game.StepUntil(() => GameModeManager.Current != first && GameModeManager.HasCurrent, 200));
        var mode = Assert.IsType<UnboxingGameManager>(GameModeManager.Current);
        Assert.True(mode.IsGiftMode);
        Assert.Contains("5, gift box level", game.LevelRoutes());

        game.StepSeconds(0.4f).Press("Start Button");
        Assert.True(game.StepUntil(() => mode.IsPlaying, 180));
        var gift = Package("Gift Box");
        Assert.True(gift.IsGift);
        OpenLidBox(game, gift);
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardClaimCanvasController.Title), 900));
        Assert.Single(mode.ContentParent!.Object.Children);

        var events = new List<string>();
        MiniGameManager.OnMiniGameEnded += () => events.Add("ended " + (GameModeManager.Current == mode));
        MiniGameManager.OnMiniGameCompleted += () => events.Add("completed " + (GameModeManager.Current == mode));
        game.StepSeconds(0.5f).Press("Ad Button");
        Assert.True(game.StepUntil(() => GameModeManager.Current != mode && GameModeManager.HasCurrent, 600));

        // Gift mode 1 at level 5: index 0, the first gift, the pearl necklace.
        Assert.Equal("Necklace1", DeviceStorage.Store.GetString("SelectedNecklace", "Empty"));
        Assert.Equal(["ended True", "completed True"], events);
        Assert.Null(Game.Levels.Cameras.CameraManager.GetCamera()!.TargetTexture);
    }

    private static PackageController Package(string name) =>
        LevelManager.Current!.GetComponentsInChildren<PackageController>().First(p => p.Name == name);

    private static Vector3 PartOf(PackageController package, string part) => package.Object.FindChild(part)!.Transform.Position;

    // Bow, tape, lid.
    private static void OpenRibbonBox(GameDriver game, PackageController box)
    {
        game.StepSeconds(2.5f).PressWorld(PartOf(box, "Bow"));
        game.StepSeconds(2.5f);
        var tape = game.WorldPixel(PartOf(box, "Tape/Strip"));
        game.DragPixels(tape, tape + new Vector2(220f, 0f), 20);
        LiftLid(game, box);
    }

    // Bow, lid.
    private static void OpenLidBox(GameDriver game, PackageController box)
    {
        game.StepSeconds(2.5f).PressWorld(PartOf(box, "Bow"));
        LiftLid(game, box);
    }

    private static void LiftLid(GameDriver game, PackageController box)
    {
        game.StepSeconds(2.5f);
        var lid = game.WorldPixel(PartOf(box, "Lid"));
        game.DragPixels(lid, lid + new Vector2(0f, 200f), 20);
    }

    // A turn the other way round first does nothing for the cap; then counter-clockwise, as it unscrews; then the seal.
    private static void OpenJar(GameDriver game, PackageController jar)
    {
        game.StepSeconds(2.5f);
        var cap = jar.Object.FindChild("Cap")!.GetComponent<RotateAction>()!;
        var centre = game.WorldPixel(cap.Transform.Position);
        Circle(game, centre, 70f, clockwise: true, turns: 0.5f);
        Assert.Equal(0f, cap.Value, 3);
        Circle(game, centre, 70f, clockwise: false, turns: 1.5f);
        Assert.True(game.StepUntil(() => cap.IsFinished, 120));
        game.StepSeconds(2.5f).PressWorld(PartOf(jar, "Seal"));
    }

    private static void Circle(GameDriver game, Vector2 centre, float radius, bool clockwise, float turns)
    {
        var steps = (int)(48 * turns);
        var sign = clockwise ? -1f : 1f;
        Vector2 At(int i) => centre + radius * new Vector2(MathF.Cos(sign * i * MathF.Tau / 48f), MathF.Sin(sign * i * MathF.Tau / 48f));
        game.Scene.Input.PointerDown(At(0));
        game.Step();
        for (var i = 1; i <= steps; i++)
        {
            game.Scene.Input.PointerMove(At(i));
            game.Step();
        }
        game.Scene.Input.PointerUp(At(steps));
        game.Step();
    }
}
