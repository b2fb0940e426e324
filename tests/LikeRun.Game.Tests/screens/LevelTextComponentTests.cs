/*
 * Checks that a level title updates its own text at once, while the shadow and normal layers drawn
 * for it follow only at the next frame step.
 */
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class LevelTextComponentTests
{
    [Fact]
    public void The_title_sizes_itself_at_once_and_its_layers_take_the_last_text_at_the_end_of_the_frame()
    {
        using var game = ProbeMode.StartGame(savedIndex: 6);
        var title = Singleton<BarCanvasController>.Instance!.LevelTextComponent;
        var placeholder = title.GetComponent<Text>()!;

        // Two texts are set within one frame; the layers must end on the second.
        title.TestSetLevel("VIP");
        title.SetLevel();
        Assert.Equal("Level 7", placeholder.Value);
        Assert.NotEqual("Level 7", title.NormalText.Value);
        game.Step();
        Assert.Equal(("Level 7", "Level 7"), (title.ShadowText.Value, title.NormalText.Value));
    }
}
