/*
 * Checks how the loop looks up its screens: a lookup that failed must succeed once the screen
 * exists, and a screen found earlier must not be handed out while it is inactive.
 */
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class LoopScreensTests : GameFixture
{
    [Fact]
    public void A_screen_is_found_once_it_is_there_and_active_and_without_it_the_loop_says_what_is_missing()
    {
        Assert.Throws<InvalidOperationException>(() => LoopScreens.Vip);
        Assert.Throws<InvalidOperationException>(() => LoopScreens.Vip); // the kept miss

        var offer = Scene.CreateObject("Offer").AddComponent<AcceptingVipOffer>();
        Assert.Same(offer, LoopScreens.Vip);
        offer.Object.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => LoopScreens.Vip);
        offer.Object.SetActive(true);
        Assert.Same(offer, LoopScreens.Vip);

        // A screen the game builds has no stand-in: without it the loop says what is missing.
        var missing = Assert.Throws<InvalidOperationException>(() => LoopScreens.LikeBar);
        Assert.Contains(nameof(ILikeBar), missing.Message, StringComparison.Ordinal);
        var bar = BarCanvasController.Build(Scene);
        Assert.Same(bar, LoopScreens.LikeBar);
    }
}
