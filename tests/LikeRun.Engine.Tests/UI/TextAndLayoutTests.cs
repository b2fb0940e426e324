/*
 * Covers how Text turns its value into drawn runs, sprites and lines, and how a
 * VerticalLayoutGroup places children. The text tests build labels through Label, then read either
 * the scene's draw list or the measurements of the Text itself. Positions are in canvas units with
 * y growing upwards, so a lower line or child has the smaller y.
 */
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class TextAndLayoutTests : IDisposable
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Reuses the scene's canvas when there is one, so several labels in one test land in the same
    /// draw list. The configure callback runs last and can therefore override the defaults set
    /// here.
    /// </summary>
    private Text Label(string value, Vector2 size, Action<Text>? configure = null)
    {
        var canvas = _ui.Scene.FindFirst<Canvas>() ?? _ui.Canvas("Screen");
        var obj = _ui.Rect(canvas, "Label", Center, size);
        return obj.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = 60f;
            t.Alignment = UIAlignment.UpperLeft;
            configure?.Invoke(t);
        });
    }

    [Fact]
    public void Rich_tags_colour_size_embolden_and_raise_runs_and_place_inline_sprites()
    {
        var heart = new Sprite("icon_heart", new Texture2D(4, 4));
        SpriteLibrary.Register(heart);
        Label("Reward <size=50%><sprite=\"icon_heart\" index=0></size><color=#9010de>12</color> <b>x</b><voffset=0.5em>up</voffset><i>?</i>",
            new Vector2(1000f, 200f), t => t.WordWrap = false);

        var items = _ui.Draw().Items;
        var runs = items.Where(i => i.Kind == UIDrawKind.Text).ToArray();
        var sprite = Assert.Single(items, i => i.Kind == UIDrawKind.Polygon);

        // Each change of style starts a new run, even for the lone space between the colour and
        // bold tags; the sprite is a separate polygon item and splits no text here.
        Assert.Equal(["Reward ", "12", " ", "x", "up", "?"], runs.Select(r => r.Text));
        Assert.Equal(Color.FromHex("#9010de"), runs[1].Color);
        Assert.True(runs[3].Bold);
        Assert.False(runs[2].Bold);
        // Half an em at font size 60 raises the run by 30.
        Assert.Equal(runs[0].Origin.Y + 30f, runs[4].Origin.Y, 2);
        Assert.Same(heart.Texture, sprite.Texture);
        // The 50% size closes before "12", so it touches the sprite alone.
        Assert.All(runs, r => Assert.Equal(60f, r.FontSize));
    }

    [Fact]
    public void A_missing_sprite_draws_the_placeholder_and_is_logged_once()
    {
        Label("a <sprite name=\"nope\"> b", new Vector2(600f, 100f));
        Label("<sprite=\"nope\">", new Vector2(600f, 100f));
        var items = _ui.Draw().Items;

        Assert.Equal(2, items.Count(i => i.Texture == SpriteLibrary.Placeholder.Texture));
        // Both spellings of the tag ask for the same missing name, so two placeholders share one
        // error.
        Assert.Single(_ui.LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"nope\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_wrapping_breaks_at_spaces()
    {
        var box = new Vector2(400f, 130f);
        var longText = Label("A rather long caption that cannot stay large", box, t => { t.BestFit = true; t.MinSize = 10f; t.MaxSize = 80f; });
        var shortText = Label("OK", box, t => { t.BestFit = true; t.MinSize = 10f; t.MaxSize = 80f; });
        var wrapped = Label("WIDE WORDS", new Vector2(300f, 400f));

        Assert.Equal(80f, shortText.ResolvedFontSize);
        var size = longText.ResolvedFontSize;
        Assert.InRange(size, 10f, 79f);
        // With best fit off, the chosen size can be set by hand and measured: it must fit the box,
        // and one unit more must overflow its height. Together these show that the size is the
        // largest, to within one unit.
        longText.BestFit = false;
        longText.FontSize = size;
        var fitted = longText.GetPreferredSize(box.X);
        Assert.True(fitted.X <= box.X && fitted.Y <= box.Y, $"{fitted} does not fit {box} at {size}");
        longText.FontSize = size + 1f;
        var larger = longText.GetPreferredSize(box.X);
        Assert.True(larger.Y > box.Y, $"{larger} would still fit at {size + 1f}");

        // Each word is its own item because the 300 wide box has no room for both at size 60.
        var lines = _ui.Draw().Items.Where(i => i.Text is "WIDE" or "WORDS").ToArray();
        Assert.Equal(2, lines.Length);
        Assert.True(lines[0].Origin.Y > lines[1].Origin.Y);
    }

    [Fact]
    public void A_vertical_group_stacks_active_children_from_the_top_inside_its_padding()
    {
        var canvas = _ui.Canvas("Screen");
        var column = _ui.Rect(canvas, "Column", Center, new Vector2(500f, 600f));
        column.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new UIPadding(10f, 10f, 20f, 0f);
            g.Spacing = 5f;
            g.ChildControlCrossSize = true;
        });
        var a = _ui.Rect(column, "A", Center, new Vector2(100f, 100f));
        _ui.Rect(column, "Hidden", Center, new Vector2(100f, 70f)).SetActive(false);
        var b = _ui.Rect(column, "B", Center, new Vector2(100f, 50f));

        // Layout has to run before the rectangles are read, as no frame is stepped here.
        Canvas.ForceUpdateCanvases();

        // The column's top-left corner is at (290, 1260) in canvas units.
        var ra = RectTransform.Of(a);
        var rb = RectTransform.Of(b);
        // The width becomes 500 - 10 - 10 = 480, while the height stays the child's own.
        Assert.Equal(new Vector2(480f, 100f), ra.Size);
        Assert.Equal(new Vector2(290f + 10f + 240f, 1260f - 20f - 50f), ra.Position);
        // Positions are centres: A is at y 1190 and B at 1110. The inactive child between them
        // adds neither its 70 units nor a second spacing.
        Assert.Equal(new Vector2(290f + 10f + 240f, 1260f - 20f - 100f - 5f - 25f), rb.Position);
    }
}
