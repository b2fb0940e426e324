/*
 * Builds a layered caption on a bare scene and checks that its layers agree on text at once, and
 * on size and colour after a frame.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Tests.Screens;

public class ShadowTextComponentTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_texts_in_one_frame_leave_every_layer_on_the_second_sized_to_its_layout_at_the_end_of_the_frame()
    {
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        // The first three colours go to the transparent, dark and light layers in that order.
        Color[] colors = [Color.Clear, Color.Black, Color.White, Color.Red];
        var caption = ShadowTextComponent.Build<NormalShadowTextComponent>(canvas.Object, "Caption", 80f, colors);
        var placeholder = caption.GetComponent<Text>()!;

        // No frame passes between the two calls, so the second text must replace the first in
        // every layer.
        caption.SetText("A");
        caption.SetText("MUCH LONGER", isOnTop: true);
        Assert.All([placeholder, caption._transparentText, caption._darkText, caption._lightText], t => Assert.Equal("MUCH LONGER", t.Value));
        _game.Step();

        var size = caption.RectTransform.Size;
        // Sizes are compared after the step, when the caption has taken the placeholder's
        // preferred size.
        Assert.Equal(placeholder.GetPreferredSize(), size);
        Assert.True(size.X > 300f, $"the caption is only {size} wide");
        Assert.All([caption._transparentText, caption._darkText, caption._lightText], t => Assert.Equal(size, t.RectTransform.SizeDelta));
        Assert.Equal((Color.Clear, Color.Black, Color.White), (caption._transparentText.Color, caption._darkText.Color, caption._lightText.Color));
    }
}
