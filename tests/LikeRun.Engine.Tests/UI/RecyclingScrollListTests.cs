using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class RecyclingScrollListTests : IDisposable
{
    private const int Rows = 4508;
    private const float RowHeight = 94f;
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed class RowCell : ScrollListCell
    {
    }

    private sealed class Source : IScrollListDataSource
    {
        public readonly SceneTemplate Template;
        public readonly List<int> Asked = new();
        public int Made;

        public Source() => Template = new("Row", obj =>
        {
            Made++;
            obj.AddComponent<RowCell>();
        });

        public int GetNumberOfCells(RecyclingScrollList scroller) => Rows;

        public float GetCellViewSize(RecyclingScrollList scroller, int dataIndex) => RowHeight;

        public ScrollListCell GetCellView(RecyclingScrollList scroller, int dataIndex, int cellIndex)
        {
            Asked.Add(dataIndex);
            return scroller.GetCellView<RowCell>(Template);
        }
    }

    // A list window of 8 rows in the middle of the canvas.
    private (RecyclingScrollList List, Source Source) Build()
    {
        var canvas = _ui.Canvas("Screen");
        var obj = _ui.Rect(canvas, "List", new Vector2(0.5f, 0.5f), new Vector2(800f, 8 * RowHeight));
        obj.AddComponent<Image>();
        var list = obj.AddComponent<RecyclingScrollList>();
        var source = new Source();
        list.Delegate = source;
        list.ReloadData();
        return (list, source);
    }

    private static int[] Shown(RecyclingScrollList list) => list.ActiveCells.Select(c => c.DataIndex).Order().ToArray();

    [Fact]
    public void Thousands_of_rows_keep_a_window_of_live_cells_that_are_reused_as_the_list_scrolls()
    {
        var (list, source) = Build();
        Assert.Equal(Enumerable.Range(0, 8), Shown(list));

        for (var row = 0; row < 300; row += 3)
        {
            list.ScrollPosition = row * RowHeight + 40f;
            _ui.Scene.Step(1f / 60f);
        }
        Assert.InRange(list.ActiveCells.Count, 8, 9);
        // Only a window's worth (and one for a row cut in half) was ever made, whatever scrolled past.
        Assert.InRange(source.Made, 8, 12);
        Assert.Equal(Enumerable.Range(297, 9), Shown(list));
        // Each shown cell sits at its row's place under the window's top.
        var top = list.ActiveCells.First(c => c.DataIndex == 297);
        Assert.Equal(40f, RectTransform.Of(top.Object).AnchoredPosition.Y, 3);
        Assert.DoesNotContain(Rows - 1, source.Asked);
    }

    [Theory]
    [InlineData(100, 100 * RowHeight)]
    [InlineData(-2, 0f)] // an index before the first shows the top
    [InlineData(Rows + 50, (Rows - 8) * RowHeight)] // past the end the last rows fill the window
    public void A_jump_puts_the_row_at_the_top_within_the_ends(int index, float position)
    {
        var (list, _) = Build();
        list.JumpToDataIndex(index);
        Assert.Equal(position, list.ScrollPosition, 1);
        Assert.Equal((int)(position / RowHeight), Shown(list)[0]);
    }

    [Fact]
    public void A_scroll_to_a_row_moves_at_an_even_speed_and_a_drag_moves_the_rows_with_the_finger()
    {
        var (list, _) = Build();
        list.JumpToDataIndex(1000);
        list.ScrollToDataIndex(900, 2f);
        _ui.Scene.Step(1f);
        Assert.Equal(950 * RowHeight, list.ScrollPosition, 0);
        _ui.Scene.Step(1.5f);
        Assert.Equal(900 * RowHeight, list.ScrollPosition, 0);

        // Drag up by 200 canvas units (100 window pixels at half scale): the rows below come into view.
        var start = UiScene.Pixel(new Vector2(540f, 960f));
        var input = _ui.Scene.Input;
        input.PointerDown(start);
        _ui.Scene.Step(1f / 60f);
        for (var i = 1; i <= 10; i++)
        {
            input.PointerMove(start + new Vector2(0f, 10f * i));
            _ui.Scene.Step(1f / 60f);
        }
        Assert.Equal(900 * RowHeight + 200f, list.ScrollPosition, 0);
    }

    [Fact]
    public void What_lies_under_the_list_is_drawn_and_hit_only_inside_its_window()
    {
        var (list, _) = Build();
        list.ScrollPosition = 40f;
        _ui.Scene.Step(1f / 60f);
        var cell = list.ActiveCells.First(c => c.DataIndex == 0);
        var button = cell.Object.AddComponent<Image>();
        cell.Object.AddComponent<Button>();
        var items = _ui.Draw().Items;
        var clip = Assert.Single(items.Where(i => i.Clip != null).Select(i => i.Clip!.Value).Distinct());
        Assert.Equal(new UIRect(140f, 960f - 4 * RowHeight, 800f, 8 * RowHeight), clip);
        Assert.Null(items[0].Clip); // the list's own picture is not cut

        // The first row now sticks out 40 units over the window's top: a press there misses it, one just inside hits it.
        var events = EventSystem.EnsureIn(_ui.Scene);
        var windowTop = 960f + 4 * RowHeight;
        Assert.NotSame(button, events.HitAt(UiScene.Pixel(new Vector2(540f, windowTop + 20f))));
        Assert.Same(button, events.HitAt(UiScene.Pixel(new Vector2(540f, windowTop - 20f))));
    }
}
