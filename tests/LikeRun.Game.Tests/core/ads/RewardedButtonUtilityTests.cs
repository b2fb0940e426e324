/*
 * Checks that buttons and canvas groups switched off through RewardedButtonUtility can be used
 * again once delayTime has passed, counted in real time. The list overloads for Button and
 * CanvasGroup are run side by side on one clock.
 */
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;

namespace LikeRun.Game.Tests.Core.Ads;

public sealed class RewardedButtonUtilityTests : AdsFixture
{
    [Fact]
    public void Disabled_buttons_and_groups_come_back_after_4_s_of_real_time_even_while_the_game_is_paused()
    {
        StartGame();
        var buttons = new List<Button> { new SceneObject(Scene, "A").AddComponent<Button>(), new SceneObject(Scene, "B").AddComponent<Button>() };
        var groups = new List<CanvasGroup> { new SceneObject(Scene, "G").AddComponent<CanvasGroup>() };
        // A wait on scaled time would not end at scale 0, so the return below can only come from
        // unscaled time.
        Scene.Clock.TimeScale = 0f;

        RewardedButtonUtility.DisableButtons(buttons, false);
        RewardedButtonUtility.DisableButtons(groups, false);
        // The screen's list changing meanwhile does not change what comes back.
        buttons.RemoveAt(1);

        // 3.9 s falls just short of the 4 s delay and 0.2 s more makes 4.1 s, which brackets the
        // limit.
        Game.StepSeconds(3.9f);
        Assert.Equal(4f, RewardedButtonUtility.delayTime);
        Assert.False(Scene.FindObject("A")!.GetComponent<Button>()!.Interactable || Scene.FindObject("B")!.GetComponent<Button>()!.Interactable || groups[0].Interactable);
        Game.StepSeconds(0.2f);
        Assert.True(Scene.FindObject("A")!.GetComponent<Button>()!.Interactable && Scene.FindObject("B")!.GetComponent<Button>()!.Interactable && groups[0].Interactable);
    }
}
