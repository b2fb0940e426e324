/*
 * Follows a WorldAnchor that pins a canvas label to a moving object in the 3D scene. Each change
 * to the board is followed by a step, because the anchor updates the label's position and scale as
 * frames run. The results are converted back to window pixels and compared with the camera's own
 * projection, for a portrait and a landscape window.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class WorldAnchorTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void A_word_on_a_board_is_drawn_where_the_camera_sees_the_board_and_shrinks_with_its_distance(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var camera = ui.Scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var board = ui.Scene.CreateObject("Board");
        board.Transform.Position = new Vector3(1f, 0.5f, 4f);
        var canvas = ui.Canvas("Boards");
        var label = ui.Rect(canvas, "Score", Vector2.Zero, new Vector2(200f, 100f));
        label.AddComponent<Image>();
        var anchor = label.AddComponent<WorldAnchor>(a =>
        {
            a.Target = board.Transform;
            a.Offset = new Vector3(0f, 0.5f, 0f);
            a.WorldSize = 0.5f;
            a.DesignSize = 100f;
        });
        ui.Scene.Step(1f / 60f);

        // The board's position plus the anchor's offset: y is 0.5 + 0.5 = 1.
        var expected = camera.GetComponent<Camera>()!.WorldToScreenPoint(new Vector3(1f, 1f, 4f), width, height);
        var viewport = UIViewport.ForWindow(width, height);
        var rect = RectTransform.Of(label);
        var drawnAt = viewport.CanvasToWindow(rect.Position, canvas.Size);
        Assert.Equal(expected.X, drawnAt.X, 2);
        Assert.Equal(expected.Y, drawnAt.Y, 2);
        // Half a unit at 4 units through a 60° lens: a quarter of the window's height over the tangent's double.
        var pixels = rect.Scale.Y * 100f * viewport.PixelsPerUnit(canvas.Size);
        // For a height of 960 this is 480 / (2 * 0.577 * 4), about 103.9 pixels. The 100 in the
        // line above matches DesignSize, the label height that stands for WorldSize.
        Assert.Equal(height * 0.5f / (2f * MathF.Tan(MathF.PI / 6f) * 4f), pixels, 2);

        board.Transform.Position = new Vector3(1f, 0.5f, 8f);
        ui.Scene.Step(1f / 60f);
        // Twice the depth, 8 instead of 4, halves the size.
        Assert.Equal(pixels / 2f, rect.Scale.Y * 100f * viewport.PixelsPerUnit(canvas.Size), 2);

        // Behind the camera, while the board is switched off and once it is gone, nothing is drawn.
        board.Transform.Position = new Vector3(0f, 0f, -3f);
        ui.Scene.Step(1f / 60f);
        Assert.False(anchor.IsInView);
        // The label is hidden by a zero scale; its object is not switched off.
        Assert.Equal(Vector2.Zero, rect.Scale);
        board.Transform.Position = new Vector3(1f, 0.5f, 4f);
        board.SetActive(false);
        ui.Scene.Step(1f / 60f);
        Assert.False(anchor.IsInView);
        board.SetActive(true);
        ui.Scene.Step(1f / 60f);
        // Hiding is not final: the label returns once the board is active again.
        Assert.True(anchor.IsInView);
        board.Destroy();
        ui.Scene.Step(1f / 60f);
        ui.Scene.Step(1f / 60f);
        Assert.False(anchor.IsInView);
    }
}
