/*
 * Checks the geometry and colour that the UI hands to the renderer. Each test builds a small tree
 * of canvases, rectangles and images in its own UiScene, calls Draw, and measures the vertices
 * that each draw item claims through VertexStart and VertexCount. Vertex positions are in canvas
 * units with y up, on a 1080 by 1920 reference whose centre is (540, 960); ToWindowTopDown turns
 * them into window pixels with y down. Expected radial fill areas come from RadialArea and Reach,
 * which work them out independently of the engine.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class DrawListTests
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    [Fact]
    public void Group_alpha_multiplies_down_nested_groups_into_the_colour_and_a_clear_group_draws_nothing()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas("Screen");
        // The panel's alpha is 0.5 from this group, 0.5 from its own and 0.8 from its colour,
        // giving 0.2. "Apart" ignores both outer groups and keeps 0.5, while "Hidden" multiplies
        // to 0 and yields no item, which leaves two.
        canvas.Object.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var panel = ui.Rect(canvas, "Panel", Center, new Vector2(500f, 500f));
        panel.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        panel.AddComponent<Image>(i => i.Color = new Color(1f, 0f, 0f, 0.8f));
        var apart = ui.Rect(panel, "Apart", Center, new Vector2(100f, 100f));
        apart.AddComponent<CanvasGroup>(g => { g.Alpha = 0.5f; g.IgnoreParentGroups = true; });
        apart.AddComponent<Image>();
        var hidden = ui.Rect(canvas, "Hidden", Center, new Vector2(100f, 100f));
        hidden.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        hidden.AddComponent<Image>();

        var items = ui.Draw().Items;

        Assert.Equal(2, items.Count);
        Assert.Equal(0.2f, items[0].Color.A, 4);
        Assert.Equal(1f, items[0].Color.R, 4);
        Assert.Equal(0.5f, items[1].Color.A, 4);
    }

    [Fact]
    public void A_rectangle_that_fills_the_screen_covers_the_bars_of_an_800x600_window_and_alone_takes_presses_there()
    {
        // 800x600 letterboxes a 337.5x600 view at x = 231.25: the bars are beside it.
        using var ui = new UiScene(800, 600);
        var canvas = ui.Canvas("Screen");
        var veil = new SceneObject(ui.Scene, "Veil", canvas.Object);
        RectTransform.Of(veil).Stretch().FillsScreen = true;
        veil.AddComponent<Image>();
        // Parked beside the canvas, as a caption waits before it slides in.
        var parked = ui.Button(canvas.Object, "Parked", new Vector2(1f, 0.5f), new Vector2(400f, 400f), () => { });
        // On the 1080-unit canvas the button now spans x 1280 to 1680. At 0.3125 pixels per unit
        // that is window x 631.25 to 756.25, wholly inside the right bar, which starts at 568.75.
        // The press at x = 700 below therefore falls on the button's rectangle, and the button
        // comes after the veil, so it would win if it could be pressed there.
        RectTransform.Of(parked.Object).AnchoredPosition = new Vector2(400f, 0f);

        var list = ui.Draw();
        Assert.Equal(2, list.Items.Count);
        var (fill, cut) = (list.Items[0], list.Items[1]);
        Assert.True(fill.FillsScreen);
        Assert.False(cut.FillsScreen);
        // The veil must reach the window's own edges, 0 to 800 and 0 to 600, and not stop at the
        // 337.5-pixel view.
        var corners = Enumerable.Range(fill.VertexStart, fill.VertexCount).Select(i => list.ToWindowTopDown(0, list.Vertices[i].Position, 600)).ToArray();
        Assert.Equal(0f, corners.Min(c => c.X), 2);
        Assert.Equal(800f, corners.Max(c => c.X), 2);
        Assert.Equal(0f, corners.Min(c => c.Y), 2);
        Assert.Equal(600f, corners.Max(c => c.Y), 2);

        // In the right bar, over the parked button, only the veil is there to be pressed.
        Assert.Same(veil, ui.System.HitTest(new Vector2(700f, 300f), UIViewport.Current)?.Object);
        Assert.Same(veil, ui.System.HitTest(new Vector2(20f, 300f), UIViewport.Current)?.Object);
    }

    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // Window size; the top-right badge's expected left, top, right and bottom edges in window pixels (y down).
        // 540x960 is half the reference; 1280x1024 letterboxes a 576x1024 view at x = 352.
        { 540, 960, 430f, 20f, 530f, 70f },
        { 1280, 1024, 352f + 576f * 0.7962963f, 1024f * 0.0208333f, 352f + 576f * 0.9814815f, 1024f * 0.0729167f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_anchored_rectangle_lands_on_the_same_canvas_place_at_any_window_size(int width, int height,
        float left, float top, float right, float bottom)
    {
        using var ui = new UiScene(width, height);
        var canvas = ui.Canvas("Screen");
        // 200 x 100 units, its top-right corner 20 units in from the canvas's top-right corner.
        var badge = new SceneObject(ui.Scene, "Badge", canvas.Object);
        // With the pivot at the top-right corner, the offset leaves the badge 20 units from the
        // right edge and 40 from the top: x 860 to 1060, and 40 to 140 down. Halved for the
        // 540x960 window this gives 430, 530, 20 and 70. The fractions in the second row are the
        // same numbers over 1080 and 1920, for example 860 / 1080 = 0.7962963.
        RectTransform.Of(badge).Place(Vector2.One, new Vector2(200f, 100f), new Vector2(-20f, -40f), pivot: Vector2.One);
        badge.AddComponent<Image>();

        var list = ui.Draw();
        var item = Assert.Single(list.Items);
        var corners = Enumerable.Range(item.VertexStart, item.VertexCount)
            .Select(i => list.ToWindowTopDown(0, list.Vertices[i].Position, height)).ToArray();

        Assert.Equal(left, corners.Min(p => p.X), 1);
        Assert.Equal(right, corners.Max(p => p.X), 1);
        Assert.Equal(top, corners.Min(p => p.Y), 1);
        Assert.Equal(bottom, corners.Max(p => p.Y), 1);
    }

    [Fact]
    public void Stretched_offsets_scale_and_rotation_place_a_child_inside_its_parent()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas("Screen");
        var panel = ui.Rect(canvas, "Panel", Center, new Vector2(600f, 400f), new Vector2(100f, 0f));
        var inner = new SceneObject(ui.Scene, "Inner", panel);
        // The four values are insets from the parent's edges: 600 - 10 - 30 = 560 wide and 400 -
        // 20 - 40 = 340 tall.
        var rect = RectTransform.Of(inner).Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        Assert.Equal(new Vector2(560f, 340f), rect.Size);
        // Built up from the panel's lower left corner at (340, 760): add the left and bottom
        // insets, then half the child's size, to reach its pivot in the middle at (630, 950).
        Assert.Equal(new Vector2(540f + 100f - 300f + 10f + 280f, 960f - 200f + 20f + 170f), rect.Position);

        // Set only after the size and position checks, which are about the plain, unturned layout.
        rect.Scale = new Vector2(2f, 2f);
        rect.Rotation = 90f;
        inner.AddComponent<Image>();
        var list = ui.Draw();
        var item = Assert.Single(list.Items);
        var xs = Enumerable.Range(item.VertexStart, item.VertexCount).Select(i => list.Vertices[i].Position.X).ToArray();
        // Turned a quarter and doubled: 340 tall becomes 680 wide about the same pivot.
        Assert.Equal(680f, xs.Max() - xs.Min(), 1);
    }

    public static TheoryData<FillMethod, int, float> Fills => new()
    {
        { FillMethod.Horizontal, 0, 0.3f },
        { FillMethod.Horizontal, 1, 0.7f },
        { FillMethod.Vertical, 1, 0.5f },
        { FillMethod.Radial360, 2, 0.25f },
        { FillMethod.Radial360, 0, 0.6f },
        { FillMethod.Radial360, 3, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(FillMethod method, int origin, float amount)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas("Screen");
        var bar = ui.Rect(canvas, "Bar", Center, new Vector2(400f, 200f));
        bar.AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = amount; });

        var list = ui.Draw();
        var item = Assert.Single(list.Items);
        // Sums the item's vertices as a triangle fan around the first one, each triangle being
        // half the cross product of two edges. Abs makes the winding direction irrelevant.
        var area = 0f;
        var first = list.Vertices[item.VertexStart].Position;
        for (var i = 1; i + 1 < item.VertexCount; i++)
        {
            var a = list.Vertices[item.VertexStart + i].Position - first;
            var b = list.Vertices[item.VertexStart + i + 1].Position - first;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        // Radial sweeps over a rectangle do not cover area in proportion to the angle; they do on a square.
        var expected = method == FillMethod.Radial360 ? RadialArea(400f, 200f, origin, amount) : 400f * 200f * amount;
        // Rounds both areas to whole square units. For the radial row with origin 0 and amount
        // 0.6, the sweep of 216 degrees covers the left half (40000) plus 36 degrees past the top,
        // a triangle of about 3633. That makes roughly 43633, where a plain proportion would say
        // 48000.
        Assert.Equal(expected, area, 0);
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_top_clockwise_covers_the_upper_right_quarter()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas("Screen");
        var ring = ui.Rect(canvas, "Ring", Center, new Vector2(200f, 200f));
        ring.AddComponent<Image>(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = 2; i.FillAmount = 0.25f; });

        var list = ui.Draw();
        var item = Assert.Single(list.Items);
        // Measured from the image's centre, so the upper right quarter is where x and y are both
        // at least zero; 0.01 allows for rounding. Only placement is checked here, since the size
        // of a fill is measured by the theory above.
        var points = Enumerable.Range(item.VertexStart, item.VertexCount).Select(i => list.Vertices[i].Position - new Vector2(540f, 960f)).ToArray();
        Assert.All(points, p => Assert.True(p.X >= -0.01f && p.Y >= -0.01f, $"{p} is outside the upper right quarter"));
    }

    [Fact]
    public void A_round_image_is_a_fine_polygon_on_its_ellipse_and_its_radial_fill_is_a_pie_slice_turned_with_the_image()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas("Screen");
        var oval = ui.Rect(canvas, "Oval", Center, new Vector2(400f, 200f));
        // A corner radius is set as well, to show that the ellipse wins: each point must satisfy
        // the ellipse equation with half axes 200 and 100, which rounded corners of 50 would not.
        oval.AddComponent<Image>(i => { i.Ellipse = true; i.CornerRadius = 50f; });
        var slice = ui.Rect(canvas, "Slice", Center, new Vector2(800f, 800f));
        // Negative angles turn clockwise. The unturned slice runs from 90 down to 45 degrees, an
        // eighth of a circle, and this moves it to 60 down to 15.
        RectTransform.Of(slice).Rotation = -30f;
        slice.AddComponent<Image>(i =>
        {
            i.Ellipse = true;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillAmount = 0.125f;
        });

        var list = ui.Draw();
        Assert.Equal(2, list.Items.Count);
        var centre = new Vector2(540f, 960f);
        Vector2[] Points(UIDrawItem item) =>
            Enumerable.Range(item.VertexStart, item.VertexCount).Select(i => list.Vertices[i].Position - centre).ToArray();
        var ovalPoints = Points(list.Items[0]);
        Assert.True(ovalPoints.Length >= 32, $"{ovalPoints.Length} points make a coarse edge");
        Assert.All(ovalPoints, p => Assert.Equal(1f, p.X * p.X / (200f * 200f) + p.Y * p.Y / (100f * 100f), 3));

        // An eighth from the top, clockwise, turned 30 degrees clockwise: the slice from 60 down to 15 degrees.
        var slicePoints = Points(list.Items[1]);
        // The slice's first vertex is its tip at the centre, and the rest lie on the rim. The area
        // loop below relies on that when it takes triangles from the origin.
        Assert.Equal(Vector2.Zero, slicePoints[0]);
        foreach (var p in slicePoints.Skip(1))
        {
            Assert.Equal(400f, p.Length(), 1);
            var angle = MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
            Assert.InRange(angle, 15f - 0.01f, 60f + 0.01f);
        }
        var area = 0f;
        for (var i = 1; i + 1 < slicePoints.Length; i++)
            area += MathF.Abs(slicePoints[i].X * slicePoints[i + 1].Y - slicePoints[i].Y * slicePoints[i + 1].X) * 0.5f;
        // Straight edges between rim points cut slightly inside the circle, so the area may differ
        // from the exact eighth, about 62832, by one percent.
        Assert.Equal(MathF.PI * 400f * 400f / 8f, area, MathF.PI * 400f * 400f / 8f * 0.01f);
    }

    /// <summary>
    /// Gives the area of a w by h rectangle swept clockwise from the given origin about its centre.
    /// Origins 0 to 3 start at the bottom, right, top and left, and an amount of 1 is a full turn.
    /// </summary>
    private static float RadialArea(float w, float h, int origin, float amount)
    {
        // Numerically integrate the sector of the rectangle by fine angle steps.
        var start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * MathF.PI / 180f;
        const int steps = 20000;
        // Negative because angles grow anticlockwise while the fill runs clockwise.
        var sweep = -2f * MathF.PI * amount;
        var area = 0.0;
        for (var i = 0; i < steps; i++)
        {
            var a0 = start + sweep * i / steps;
            var a1 = start + sweep * (i + 1) / steps;
            var r0 = Reach(w, h, a0);
            var r1 = Reach(w, h, a1);
            // Each step adds a thin triangle between two neighbouring rays, half the product of
            // their lengths times the sine of the angle between them. The sum is a double so that
            // 20000 small terms do not lose precision.
            area += 0.5 * r0 * r1 * Math.Abs(Math.Sin(a1 - a0));
        }
        return (float)area;
    }

    /// <summary>
    /// Distance from the centre to the rectangle's edge along a ray: whichever of the vertical and
    /// horizontal sides is met first. For 400 by 200 at 45 degrees the sides are met at 282.8 and
    /// 141.4, so the result is 141.4.
    /// </summary>
    private static float Reach(float w, float h, float angle)
    {
        var c = MathF.Abs(MathF.Cos(angle));
        var s = MathF.Abs(MathF.Sin(angle));
        // A ray almost parallel to a pair of sides never usefully meets them, so that distance
        // becomes MaxValue and Min picks the other, avoiding a division by nearly zero.
        return MathF.Min(c > 1e-6f ? w * 0.5f / c : float.MaxValue, s > 1e-6f ? h * 0.5f / s : float.MaxValue);
    }
}
