/*
 * Runs the game through GameDriver and checks that its simulated finger reaches both the world and
 * the interface. Two small components record what arrives: FingerLog polls the scene's input each
 * frame, while DragLog is called through the drag handler interfaces. The driver's positions and
 * distances are then compared with those records.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Testing;

namespace LikeRun.Game.Tests;

public sealed class GameDriverTests
{
    [Fact]
    public void The_driver_presses_and_drags_where_a_finger_would()
    {
        using var game = GameDriver.Start();
        Assert.Equal(GameScene.Name, game.Scene.Name);
        var finger = game.Scene.CreateObject("Finger").AddComponent<FingerLog>();
        var screen = UiFactory.Screen(game.Scene, "Test Screen", 50);
        // The screen is made visible and open to input by hand here, so that the handle can
        // receive the drag.
        screen.GetComponent<Canvas>()!.Enabled = true;
        var group = screen.GetComponent<CanvasGroup>()!;
        group.Alpha = 1f;
        group.Interactable = group.BlocksRaycasts = true;
        var handle = UiFactory.Panel(screen, "Handle", UiFactory.Middle, new Vector2(300f, 300f), Vector2.Zero, UiTheme.Button);
        var drags = handle.Object.AddComponent<DragLog>();
        UiFactory.Label(screen, "Caption", "Drag me", UiTheme.BodySize, UiTheme.Ink, new Vector2(0.5f, 0.8f), new Vector2(600f, 100f));
        game.Step();

        var floor = new Vector3(0.5f, 0f, 4f);
        game.PressWorld(floor);
        // Single also proves that one press is seen in just one frame.
        Assert.Equal(game.WorldPixel(floor), finger.Presses.Single());

        game.Drag("Handle", new Vector2(0f, 120f), frames: 6);
        // The deltas of all frames must add up to the full 120 units, however the drag is divided.
        Assert.Equal(120f, drags.Moved.Y, 0.01f);
        Assert.Equal(1, drags.Ended);
        // Find accepts the shown caption, while FindObject goes by the object's name.
        Assert.Same(game.Find("Drag me"), game.Scene.FindObject("Caption"));

        var missing = Assert.Throws<InvalidOperationException>(() => game.Find("Play"));
        // A failed search names the captions that are on screen, which helps to diagnose a broken
        // test.
        Assert.Contains("'Drag me'", missing.Message, StringComparison.Ordinal);
    }

    private sealed class FingerLog : SceneComponent
    {
        public List<Vector2> Presses { get; } = new();

        protected override void OnFrame()
        {
            if (Scene.Input.PointerPressed)
                Presses.Add(Scene.Input.PointerPosition);
        }
    }

    private sealed class DragLog : SceneComponent, IDragHandler, IEndDragHandler
    {
        public Vector2 Moved { get; private set; }

        public int Ended { get; private set; }

        public void OnDrag(PointerEventData data) => Moved += data.Delta;

        public void OnEndDrag(PointerEventData data) => Ended++;
    }
}
