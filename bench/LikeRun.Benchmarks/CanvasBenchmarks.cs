/*
 * Times a canvas's layout and draw list. Setup fills a scene once through CanvasScene.Build and
 * builds the list three times untimed, so first-build work stays outside the measured calls. The
 * benchmark returns the item count, which gives the work a result that is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Benchmarks;

/// <summary>The layout and draw list of a canvas of 500 elements (rounded panels and texts, alternating).</summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private Scene _scene = null!;
    private UIViewport _viewport;

    [GlobalSetup]
    public void Setup()
    {
        BenchScenes.EnsureRun();
        _scene = new Scene("Canvas");
        CanvasScene.Build(_scene, 500);
        _viewport = UIViewport.ForWindow(540, 960);
        for (var i = 0; i < 3; i++)
            _scene.UI.BuildDrawList(_viewport);
    }

    [Benchmark]
    public int LayoutAndDrawList() => _scene.UI.BuildDrawList(_viewport).Items.Count;
}

/// <summary>A canvas of panels and texts in a grid, the same one the window benchmark draws.</summary>
public static class CanvasScene
{
    public static Canvas Build(Scene scene, int elements)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        const int columns = 10;
        // Rounds up so that a partly filled last row still gets its height: 500 elements give 50
        // rows, 501 give 51.
        var rows = (elements + columns - 1) / columns;
        var cell = new Vector2(1080f / columns, 1920f / rows);
        for (var i = 0; i < elements; i++)
        {
            var obj = new SceneObject(scene, "Element" + i, canvas.Object);
            // The half puts the point at the centre of the cell: with 500 elements a cell is 108 x
            // 38.4, so element 23 (column 2, row 2) lands at (270, 96).
            var at = new Vector2((i % columns + 0.5f) * cell.X, (i / columns + 0.5f) * cell.Y);
            RectTransform.Of(obj).Place(Vector2.Zero, cell * 0.9f, at);
            if (i % 2 == 0)
            {
                var image = obj.AddComponent<Image>();
                image.Color = new Color(0.3f + 0.5f * (i % 7) / 7f, 0.5f, 0.8f);
                image.CornerRadius = 12f;
            }
            else
            {
                var text = obj.AddComponent<Text>();
                text.Value = "Item " + i;
                text.FontSize = 22f;
                // Only odd indices get here, so every second text is bold: 1, 5 and 9, but not 3
                // and 7.
                text.Bold = i % 4 == 1;
                text.Color = Color.Black;
            }
        }
        return canvas;
    }
}
