/*
 * Covers the small helpers for numbers, colours, event channels, stored preferences and render
 * textures. The fixture gives each test a fresh game, which the preference test relies on to see
 * its defaults before it writes. The tests do not depend on one another.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.Utilities;
using LikeRun.Game.Core.Variables;

namespace LikeRun.Game.Tests.Core.Utilities;

public sealed class SmallUtilityTests : GameFixture
{
    // Value, min, max, then Clamp, Sign and Absolute of the value.
    [Theory]
    [InlineData(5f, 0f, 3f, 3f, 1f, 5f)]
    [InlineData(-1f, 0f, 3f, 0f, -1f, 1f)]
    [InlineData(2f, 0f, 3f, 2f, 1f, 2f)]
    [InlineData(-2.5f, -5f, 5f, -2.5f, -1f, 2.5f)]
    [InlineData(0f, 1f, -1f, -1f, 0f, 0f)]
    public void Number_helpers(float value, float min, float max, float clamped, float sign, float absolute)
    {
        var v = value;
        // Clamp, ClampMin and ClampMax change the variable they are called on, so each works on
        // its own copy and value stays as given. In the last row the bounds are crossed, min 1 and
        // max -1, and the max wins: 0 becomes -1.
        v.Clamp(min, max);
        Assert.Equal(clamped, v);
        // The sign of zero is 0, not 1, as the last row shows.
        Assert.Equal(sign, value.Sign());
        Assert.Equal(absolute, value.Absolute());

        var low = value;
        low.ClampMin(min);
        Assert.Equal(Math.Max(value, min), low);
        var high = value;
        high.ClampMax(max);
        Assert.Equal(Math.Min(value, max), high);
    }

    [Fact]
    public void Colour_channels_are_replaced_by_index_and_an_unknown_index_fails()
    {
        var c = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Color(0.9f, 0.2f, 0.3f, 0.4f), c.WithRed(0.9f));
        Assert.Equal(new Color(0.1f, 0.9f, 0.3f, 0.4f), c.WithGreen(0.9f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.9f, 0.4f), c.WithBlue(0.9f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), c.WithAlpha(0.9f));
        // The channels are numbered 0 to 3, so 4 and -1 are the nearest indexes outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => c.WithChannel(4, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.WithChannel(-1, 1f));
    }

    [Fact]
    public void An_event_channel_calls_its_listeners_in_order_removes_the_last_registration_and_clears()
    {
        var channel = new EventVar();
        // Invoking a channel without listeners must not throw.
        channel.Invoke();

        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        channel.AddListener(a);
        channel.AddListener(b);
        channel.AddListener(a);
        channel.Invoke();
        Assert.Equal(["a", "b", "a"], calls);

        calls.Clear();
        // The listener was registered twice, as a, b, a. One removal takes out the later entry
        // only, leaving a, b rather than b, a.
        channel.RemoveListener(a);
        channel.Invoke();
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        channel.Clear();
        channel.Invoke();
        Assert.Empty(calls);
        // A cleared channel stays usable and takes new listeners.
        channel.AddListener(b);
        channel.Invoke();
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Preferences_give_the_default_on_a_fresh_store_and_the_stored_value_after_a_write()
    {
        Assert.Equal(7, PrefUtility.GetValue("Count", 7));
        Assert.Equal("none", PrefUtility.GetValue("Name", "none"));

        PrefUtility.SetValue("Count", 3);
        PrefUtility.SetValue("Name", "Lia");
        Assert.Equal(3, PrefUtility.GetValue("Count", 7));
        Assert.Equal("Lia", PrefUtility.GetValue("Name", "none"));
        // Count now holds an int, so reading it as a string gives the default instead of a
        // converted 3.
        Assert.Equal("none", PrefUtility.GetValue("Count", "none"));
    }

    [Fact]
    public void A_render_texture_is_copied_whole_and_the_active_target_is_restored()
    {
        var source = new RenderTexture(3, 2, "Capture");
        // Each pixel gets its own colour from x and y, so a flipped, shifted or cropped copy would
        // not compare equal.
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 3; x++)
                source.Surface.SetPixel(x, y, new Color(x / 3f, y / 2f, 0.5f));
        // The conversion has to change the active target to read the source; a different one is
        // set beforehand to show that it is put back.
        var other = new RenderTexture(1, 1);
        RenderTexture.Active = other;

        var copy = Utility.ConvertRenderTextureToTexture(source);

        Assert.Same(other, RenderTexture.Active);
        Assert.Equal((3, 2), (copy.Width, copy.Height));
        Assert.Equal(source.Surface.GetPixels(), copy.GetPixels());
        Assert.Equal(1, copy.Version);
        // Painting the source afterwards must leave the copy alone, which shows that the two do
        // not share pixels.
        source.Surface.SetPixel(0, 0, Color.Red);
        Assert.NotEqual(Color.Red, copy.GetPixel(0, 0));
    }
}
