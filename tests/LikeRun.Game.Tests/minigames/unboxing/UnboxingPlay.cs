using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.Unboxing;

// How a player opens the unboxing level's packages: taps on the parts, drags and turns through the real input.
internal static class UnboxingPlay
{
    /// <summary>The game on the unboxing levels alone, so that every level index plays one.</summary>
    public static GameDriver StartUnboxing(GameDriverOptions? options = null) => GameDriver.StartMode(ModeId.Unboxing, options);

    // Seconds that cover a camera's blend to a stage's view.
    public const float Blend = 2.5f;

    public static UnboxingGameManager StartLevel(GameDriver game)
    {
        var mode = Assert.IsType<UnboxingGameManager>(GameModeManager.Current);
        game.TapThroughIntro();
        Assert.True(game.StepUntil(() => mode.IsPlaying, 180));
        return mode;
    }

    public static PackageController Package(string name) =>
        LevelManager.Current!.GetComponentsInChildren<PackageController>().First(p => p.Name == name);

    public static T Action<T>(PackageController package, string part) where T : PackageAction =>
        package.Object.FindChild(part)!.GetComponent<T>()!;

    public static Vector3 PartOf(PackageController package, string part) => package.Object.FindChild(part)!.Transform.Position;

    // Bow, tape, lid.
    public static void OpenRibbonBox(GameDriver game, PackageController box)
    {
        game.StepSeconds(Blend).PressWorld(PartOf(box, "Bow"));
        game.StepSeconds(Blend);
        var tape = game.WorldPixel(PartOf(box, "Tape/Strip"));
        game.DragPixels(tape, tape + new Vector2(220f, 0f), 20);
        LiftLid(game, box);
    }

    // Bow, lid.
    public static void OpenLidBox(GameDriver game, PackageController box)
    {
        game.StepSeconds(Blend).PressWorld(PartOf(box, "Bow"));
        LiftLid(game, box);
    }

    public static void LiftLid(GameDriver game, PackageController box)
    {
        game.StepSeconds(Blend);
        var lid = game.WorldPixel(PartOf(box, "Lid/Top"));
        game.DragPixels(lid, lid + new Vector2(0f, 200f), 20);
    }

    // A turn the other way round first does nothing for the cap; then counter-clockwise, as it unscrews; then the seal.
    public static void OpenJar(GameDriver game, PackageController jar)
    {
        game.StepSeconds(Blend);
        var cap = Action<RotateAction>(jar, "Cap");
        var centre = game.WorldPixel(cap.Transform.Position);
        Circle(game, centre, 70f, clockwise: true, turns: 0.5f);
        Assert.Equal(0f, cap.Value, 3);
        Circle(game, centre, 70f, clockwise: false, turns: 1.5f);
        Assert.True(game.StepUntil(() => cap.IsFinished, 120));
        game.StepSeconds(Blend).PressWorld(PartOf(jar, "Seal"));
    }

    // Opens the ribbon box and the jar (and the boxes inside them), until the gift box is offered.
    public static void OpenOrdinaryPackages(GameDriver game)
    {
        var box = Package("Ribbon Box");
        OpenRibbonBox(game, box);
        FinishWithNested(game, box);
        var jar = Package("Jar");
        game.StepSeconds(2f).PressWorld(jar.Transform.Position + new Vector3(0f, 0.15f, 0f));
        Assert.Same(jar, UnboxingPackageManager.Instance!.CurrentPackage);
        OpenJar(game, jar);
        FinishWithNested(game, jar);
        Assert.True(game.StepUntil(() => game.VisibleTexts().Contains(UnboxingRewardCanvasController.Title), 400));
    }

    /// <summary>The box inside <paramref name="package"/>, or null when its item came without one.</summary>
    public static PackageController? Nested(PackageController package) =>
        package.Object.GetComponentsInChildren<PackageController>().FirstOrDefault(p => p != package);

    // Waits for the package to open; a box inside it opens by itself to its lid, which the finger taps; then waits
    // until the package manager has done with both (the next package may be current by then: the offered gift box).
    public static void FinishWithNested(GameDriver game, PackageController package)
    {
        var packages = UnboxingPackageManager.Instance!;
        Assert.True(game.StepUntil(() => package.IsFinished, 600));
        var nested = Nested(package);
        if (nested != null)
        {
            Assert.True(game.StepUntil(() => packages.CurrentPackage == nested, 120));
            game.StepSeconds(Blend).PressWorld(PartOf(nested, "Small Lid/Top"));
            Assert.True(game.StepUntil(() => nested.IsFinished, 400), "the box inside " + package.Name + " did not open");
        }
        Assert.True(game.StepUntil(() => packages.CurrentPackage is not { } current || (current != package && current != nested), 400));
    }

    // Waits for the level-complete screen's plain claim, takes it, and waits for the next level.
    public static void ClaimAndGoOn(GameDriver game)
    {
        var played = GameModeManager.Current;
        Assert.True(game.StepUntil(() => game.TryFind("Claim Button") is { ActiveInHierarchy: true }, 400));
        game.StepSeconds(0.6f).Press("Claim Button");
        Assert.True(game.StepUntil(() => GameModeManager.Current != played && GameModeManager.HasCurrent, 400));
    }

    public static void Circle(GameDriver game, Vector2 centre, float radius, bool clockwise, float turns)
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
