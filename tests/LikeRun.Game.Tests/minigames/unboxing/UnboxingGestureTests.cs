/*
 * Checks how taps and drags open the ribbon box, and how the accessories found in a level are
 * stored under their keys. The box is a chain of actions, bow, tape and lid, in which finishing
 * one makes the next active, so a test has to work through them in that order. Gestures are aimed
 * at pixels worked out from world positions, so the view must have finished its blend before a
 * pixel is taken. The storage tests need no box and run on a small level built by hand.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.Unboxing.UnboxingPlay;

namespace LikeRun.Game.Tests.Minigames.Unboxing;

public sealed class UnboxingGestureTests
{
    [Fact]
    public void A_tap_counts_only_when_short_and_still_and_drags_add_progress_by_their_length_or_along_their_direction()
    {
        using var game = StartUnboxing();
        StartLevel(game);
        var box = Package("Ribbon Box");
        var bow = Action<ClickAction>(box, "Bow");
        var tape = Action<DragAction>(box, "Tape");
        var lid = Action<DragAction>(box, "Lid");
        // The pixel taken below is right only once the view has come to rest.
        game.StepSeconds(Blend);
        var bowPixel = game.WorldPixel(bow.Transform.Position);

        // Held past 0.5 s, or moved more than 4 pixels: no tap.
        game.Scene.Input.PointerDown(bowPixel);
        game.StepSeconds(0.6f);
        game.Scene.Input.PointerUp(bowPixel);
        game.Step();
        // Short enough for a tap, but 8 pixels of movement is over the limit of 4.
        game.DragPixels(bowPixel, bowPixel + new Vector2(8f, 0f), 2);
        // Neither failed tap may finish the bow, and the tape stays closed to the finger until the
        // bow is done.
        Assert.True(bow.IsActive);
        Assert.False(tape.IsActive);

        game.PressPixel(bowPixel);
        Assert.False(bow.IsActive); // taken at once, the move plays out
        Assert.True(game.StepUntil(() => tape.IsActive, 60));
        Assert.True(bow.IsFinished);
        Assert.Equal(1f, bow.Value);

        // The tape takes a drag any way round.
        game.StepSeconds(Blend);
        var tapePixel = game.WorldPixel(tape.Transform.TransformPoint(new Vector3(0.14f, 0f, 0f)));
        // Pixel y grows upwards, so this drags down. 60 pixels leave the tape partly done, and the
        // 120 to the left add to that instead of taking it back, which finishes it.
        game.DragPixels(tapePixel, tapePixel + new Vector2(0f, -60f), 6);
        var afterDown = tape.Value;
        Assert.InRange(afterDown, 0.2f, 0.9f);
        game.DragPixels(tapePixel, tapePixel + new Vector2(-120f, 0f), 12);
        Assert.True(game.StepUntil(() => lid.IsActive, 30));
        Assert.True(tape.IsFinished);

        // The lid only goes up: down and sideways add nothing (the stage keeps its view, so no blend to wait for).
        var lidPixel = game.WorldPixel(PartOf(box, "Lid/Top"));
        game.DragPixels(lidPixel, lidPixel + new Vector2(0f, -80f), 8);
        game.DragPixels(lidPixel, lidPixel + new Vector2(80f, 0f), 8);
        Assert.InRange(lid.Value, 0f, 0.02f);
        // Almost no progress: the hint wiggles again a second after the last drag (after its own one-second pause).
        Assert.False(lid.TutorialPlaying);
        // The wait runs just past the one second of rest, counted from the last drag.
        game.StepSeconds(1.05f);
        Assert.True(lid.TutorialPlaying);
        game.StepSeconds(1.2f);
        // No finger is down here: the hint itself moves the lid's value a little, so a small value
        // above zero does not mean that the player made progress.
        Assert.InRange(lid.Value, 0.001f, 0.05f);
    }

    [Fact]
    public void The_last_part_of_a_drag_completes_by_itself_from_the_finish_value_even_after_the_finger_lets_go()
    {
        using var game = StartUnboxing();
        StartLevel(game);
        var box = Package("Ribbon Box");
        OpenRibbonBoxUpToTheLid(game, box);
        var lid = Action<DragAction>(box, "Lid");
        Assert.True(lid.IsActive);
        var lidPixel = game.WorldPixel(PartOf(box, "Lid/Top"));

        // Touched once, the lid stays the handle: a drag from nothing moves it up in small steps until 0.8.
        game.PressPixel(lidPixel);
        // A spot away from the lid, low enough to leave room for the long way up.
        var sky = new Vector2(60f, 60f);
        game.Scene.Input.PointerDown(sky);
        game.Step();
        var y = sky.Y;
        // The 400 pixels are a stop for the loop: if the lid never reaches 0.8, it ends after at
        // most 134 moves and the range check below fails, instead of the test hanging.
        while (lid.Value < 0.8f && y < sky.Y + 400f)
        {
            y += 3f;
            game.Scene.Input.PointerMove(new Vector2(sky.X, y));
            game.Step();
        }
        game.Scene.Input.PointerUp(new Vector2(sky.X, y));
        game.Step();
        // Steps of 3 pixels keep the value from jumping straight to the end, so the lid can be
        // seen past 0.8 but not yet finished.
        Assert.InRange(lid.Value, 0.8f, 1f);
        Assert.False(lid.IsFinished);

        // The finger is already up, so only the lid's own movement can bring the value to 1.
        game.StepSeconds(0.25f);
        Assert.Equal(1f, lid.Value);
        Assert.True(lid.IsFinished);
    }

    /// <summary>
    /// Necklace, glasses, hat and wrist have keys of their own; the other types here share the
    /// necklace's key, so in storage they replace one another.
    /// </summary>
    [Theory]
    [InlineData(AccessoriesType.Necklace, "SelectedNecklace")]
    [InlineData(AccessoriesType.Glasses, "SelectedGlasses")]
    [InlineData(AccessoriesType.Hat, "SelectedHat")]
    [InlineData(AccessoriesType.Wrist, "SelectedWrist")]
    [InlineData(AccessoriesType.Nose, "SelectedNecklace")]
    [InlineData(AccessoriesType.Ear, "SelectedNecklace")]
    [InlineData(AccessoriesType.Lip, "SelectedNecklace")]
    [InlineData(AccessoriesType.Test, "SelectedNecklace")]
    public void Each_accessory_type_has_its_key(AccessoriesType type, string key) =>
        Assert.Equal(key, UnboxingPackageManager.GetAccessoryTypeKey(type));

    [Fact]
    public void The_stored_accessories_are_every_active_one_under_the_level_and_the_last_of_a_key_wins()
    {
        using var run = new TestRun();
        var scene = new Scene("Level");
        scene.MakeActive();
        LevelManager.LoadLevel(new SceneTemplate("Level", root =>
        {
            // Puts one accessory under the level's root. The order of the calls matters, because a
            // later accessory overwrites an earlier one with the same key.
            void Add(string name, AccessoriesId id, AccessoriesType type, bool active = true)
            {
                var obj = root.Scene.CreateObject(name, root);
                obj.AddComponent<UnboxingGiftAccessory>(a => (a.AccessoryId, a.AccessoryType) = (id, type));
                obj.SetActive(active);
            }
            Add("Earring", AccessoriesId.Earring, AccessoriesType.Ear);
            Add("Crown", AccessoriesId.DavuDCrown, AccessoriesType.Hat);
            Add("Ribbon", AccessoriesId.Ribbon, AccessoriesType.Hat);
            Add("Hidden Glasses", AccessoriesId.Sunglasses, AccessoriesType.Glasses, active: false);
        }));

        UnboxingPackageManager.StoreAccessories();

        // An earring has no key of its own and lands under the necklace's. "Empty" would come back
        // only if nothing had been stored.
        Assert.Equal("Earring", DeviceStorage.Store.GetString("SelectedNecklace", "Empty"));
        // The crown and the ribbon are both hats, and the ribbon was added later.
        Assert.Equal("Ribbon", DeviceStorage.Store.GetString("SelectedHat", "Empty"));
        // The glasses are switched off, so their key is not written at all.
        Assert.False(DeviceStorage.Store.HasKey("SelectedGlasses"));
    }

    /// <summary>
    /// Brings a fresh box to the point where the lid is the active part. Each wait lets the last
    /// move and the view settle before the next part is aimed at.
    /// </summary>
    private static void OpenRibbonBoxUpToTheLid(GameDriver game, PackageController box)
    {
        game.StepSeconds(Blend).PressWorld(PartOf(box, "Bow"));
        game.StepSeconds(Blend);
        var tape = game.WorldPixel(PartOf(box, "Tape/Strip"));
        // The drag is longer than the 180 pixels that finish the tape in the test above, so one
        // stroke is enough.
        game.DragPixels(tape, tape + new Vector2(220f, 0f), 20);
        game.StepSeconds(Blend);
    }
}
