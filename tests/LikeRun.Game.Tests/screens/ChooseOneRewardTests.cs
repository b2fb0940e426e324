/*
 * Plays the offer of a special item against an ordinary one: the special item runs the unlock
 * action and then next, the ordinary one only next, and the special one may first cost a rewarded
 * ad. Choose opens the offer and takes a choice for the table of cases; the other tests open it
 * themselves. The network's RewardedPlay script decides whether an ad is slow, fails or stays on
 * screen, and has to be set before the press that asks for the ad.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Screens;

public sealed class ChooseOneRewardTests
{
    /// <summary>
    /// Looked up on each use rather than kept, because each test starts a game of its own.
    /// </summary>
    private static ChooseOneRewardController Offer => Singleton<ChooseOneRewardController>.Instance!;

    private static readonly Sprite Special = new("Special", new Texture2D(4, 4)), Ordinary = new("Ordinary", new Texture2D(4, 4));

    // The offer opened as a mode opens it when play starts (adType null: Show), then the player's tap after the fade-in.
    private static List<string> Choose(ResultScreenGame game, int? adType, string press)
    {
        var got = new List<string>();
        // Both actions write to one list, so the result shows their order as well as which of them
        // ran.
        Action unlock = () => got.Add("unlock"), next = () => got.Add("next");
        game.Game.Scene.FindFirst<ProbeMode>()!.StartMiniGame();
        if (adType is { } ab)
            Offer.ABShow(Special, Ordinary, RewardType.ChooseOne_DirtyHand, unlock, next, ab);
        else
            Offer.Show(Special, Ordinary, RewardType.ChooseOne_WhackEmAll, unlock, next);
        game.WhenClickable(press).Press(press).StepSeconds(0.5f);
        return got;
    }

    /// <summary>
    /// The columns after the button are the actions in order, the ads shown, the answer reported,
    /// and whether an ad is reported as finished. With adType 1 the special item unlocks with 0
    /// ads, yet still reports "yes" and a finished ad.
    /// </summary>
    [Theory]
    [InlineData(null, "Reward Unlock", "unlock next", 1, "yes", true)]
    [InlineData(null, "Casual Unlock", "next", 0, "no", false)]
    [InlineData(0, "Reward Unlock", "unlock next", 1, "yes", true)]
    [InlineData(1, "Reward Unlock", "unlock next", 0, "yes", true)]
    [InlineData(1, "Casual Unlock", "next", 0, "no", false)]
    public void A_choice_runs_the_opener_s_actions_and_closes_the_offer(int? adType, string press, string actions, int ads, string response, bool finished)
    {
        var native = new RecordingController();
        using var game = ResultScreenGame.Start(native: native);

        var got = Choose(game, adType, press);

        Assert.Equal(actions, string.Join(' ', got));
        Assert.Equal(ads, game.Network.Count("ShowRewardedAd"));
        Assert.Equal(GameManager.GameStates.InGame, GameManager.Instance!.CurrentState);
        Assert.False(Offer.GetComponent<Engine.UI.Canvas>()!.Enabled);
        game.Game.Step(2);
        var events = native.Events();
        Assert.Single(events, e => e.type == "ingame_rewarded_shown");
        var answer = Assert.Single(events, e => e.type == "rewarded_ad_response");
        Assert.Equal(response, answer.value_string2);
        Assert.Equal(finished, events.Any(e => e.type == "rw_ad_finished"));
        // The special item's badge shows where it costs an ad.
        Assert.Equal(adType != 1, Offer.AdImage.ActiveSelf);
    }

    [Fact]
    public void In_the_ab_form_2_the_special_item_does_nothing_and_the_ordinary_one_still_leads_on()
    {
        using var game = ResultScreenGame.Start();
        var got = new List<string>();
        game.Game.Scene.FindFirst<ProbeMode>()!.StartMiniGame();
        Offer.ABShow(Special, Ordinary, RewardType.ChooseOne_DirtyHand, () => got.Add("unlock"), () => got.Add("next"), 2);

        game.WhenClickable("Reward Unlock").Press("Reward Unlock").Step(2);
        Assert.Empty(got);
        Assert.False(Offer.AdImage.ActiveSelf);
        // Pressed without waiting, so the dead press on the special item must have left this
        // button usable.
        game.Game.Press("Casual Unlock").Step();
        Assert.Equal(["next"], got);
    }

    [Fact]
    public void Buttons_an_ad_took_come_back_a_second_and_a_half_after_the_offer_opened()
    {
        using var game = ResultScreenGame.Start();
        game.Game.Scene.FindFirst<ProbeMode>()!.StartMiniGame();
        // An ad slow to show: the game's time runs on while it is asked for (an ad on screen would hold it).
        game.Network.RewardedPlay = RewardedScript.Pending;
        Offer.Show(Special, Ordinary, RewardType.ChooseOne_FaceMask, null, null);
        var opened = game.Game.Frames;

        game.WhenClickable("Reward Unlock").Press("Reward Unlock");
        Assert.False(Offer.CasualUnlock.Interactable);
        // Counts from the opening, not from the press: the wait for the fade-in has already used
        // some frames, and only the rest of the 87 are stepped.
        game.Game.Step(opened + 87 - game.Game.Frames);
        Assert.False(Offer.CasualUnlock.Interactable);
        game.Game.StepSeconds(0.1f);
        Assert.True(Offer.CasualUnlock.Interactable && Offer.RewardUnlock.Interactable);
    }

    [Fact]
    public void A_failed_ad_leaves_both_choices_and_the_ordinary_one_taken_while_an_ad_plays_is_the_only_choice()
    {
        using var game = ResultScreenGame.Start();
        var got = new List<string>();
        game.Game.Scene.FindFirst<ProbeMode>()!.StartMiniGame();
        game.Network.RewardedPlay = RewardedScript.DisplayFails;
        Offer.Show(Special, Ordinary, RewardType.ChooseOne_FaceMask, () => got.Add("unlock"), () => got.Add("next"));

        game.WhenClickable("Reward Unlock").Press("Reward Unlock").Step();
        // A failed ad runs neither action, not even next, and the offer stays open for another
        // try.
        Assert.Empty(got);
        Assert.True(Offer.RewardUnlock.Interactable && Offer.CasualUnlock.Interactable);

        // The next ad stays on screen: the game's time stands still under it, so the opening's delayed re-enabling
        // waits; closed before its end, the ad gives the buttons back, and a reward that comes after pays nothing.
        game.Network.RewardedPlay = RewardedScript.Stay;
        game.WhenClickable("Reward Unlock").Press("Reward Unlock");
        Assert.Equal(GameManager.GameStates.ChooseOneRw, GameManager.Instance!.CurrentState);
        Assert.False(Offer.CasualUnlock.Interactable);
        // 1.6 s would be past the re-enabling at 1.5 s if game time ran, so the button staying
        // locked shows that the time is held.
        game.Game.StepSeconds(1.6f);
        Assert.False(Offer.CasualUnlock.Interactable);
        // Hide before Reward means the ad was closed early; the late Reward then arrives after the
        // ordinary choice and must not add "unlock".
        game.Network.Hide("00000000000000aa");
        game.WhenClickable("Casual Unlock").Press("Casual Unlock");
        game.Network.Reward("00000000000000aa");
        game.Game.Step();

        Assert.Equal(["next"], got);
    }

    [Fact]
    public void Opening_again_starts_the_wobble_from_the_rotation_the_special_item_had_when_built()
    {
        using var game = ResultScreenGame.Start();
        var rect = Offer.RewardUnlock.RectTransform;
        Offer.Show(Special, Ordinary, RewardType.None, null, null);
        game.Game.StepSeconds(0.4f);
        Assert.NotEqual(0f, rect.Rotation, 3);

        Offer.Show(Special, Ordinary, RewardType.None, null, null);
        // Checked with no step in between: if the second Show had taken the tilted rotation as its
        // new base, this would not read 0.
        Assert.Equal(0f, rect.Rotation, 3);
    }
}
