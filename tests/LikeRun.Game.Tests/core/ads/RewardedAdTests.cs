/*
 * Tests a rewarded request from the call on AdUtility to the action that runs, the result
 * AdManager reports and the events posted. The scripted network plays the ad as each test sets it,
 * and the actions write their names into one list, so both the choice of action and its order can
 * be compared. Further tests cover requests with no ad ready, the console's pass switch, backup
 * ads, and results that arrive twice or too late.
 */
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Core.UI;
using LikeRun.Testing;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Core.Ads;

public sealed class RewardedAdTests : AdsFixture
{
    /// <summary>
    /// One shared list for the actions, so a second action, or one out of order, fails the
    /// comparison.
    /// </summary>
    private readonly List<string> _actions = new();

    /// <summary>
    /// The short form has a single failure action, which stands for not ready, failed and skipped
    /// alike; the long form tells them apart.
    /// </summary>
    private void Request(RewardType type, bool shortForm = false)
    {
        if (shortForm)
            AdUtility.Instance!.DisplayRewarded(type, () => _actions.Add("start"), () => _actions.Add("failed"), () => _actions.Add("success"));
        else
            AdUtility.Instance!.DisplayRewarded(type, () => _actions.Add("start"), () => _actions.Add("not ready"), () => _actions.Add("failed"),
                () => _actions.Add("skipped"), () => _actions.Add("success"));
    }

    private Text Toast => HoveringTextCanvasController.Instance!.HoveringText;

    /// <summary>
    /// HideThenReward expects a skip: a reward that comes after the ad has closed does not count.
    /// The third row sends the same skip through the short form, where it runs "failed".
    /// </summary>
    [Theory]
    [InlineData(RewardedScript.RewardThenHide, false, RewardType.LevelComplete3x, "success", "rw_ad_finished", "rw_ad_success")]
    [InlineData(RewardedScript.HideThenReward, false, RewardType.Restart, "skipped", "rw_ad_skipped", "rw_ad_skipped")]
    [InlineData(RewardedScript.HideThenReward, true, RewardType.VIPGame, "failed", "rw_ad_skipped", "rw_ad_skipped")]
    [InlineData(RewardedScript.DisplayFails, false, RewardType.ShopItem, "failed", "rw_ad_failed", "rw_ad_failed")]
    public void A_shown_rewarded_ad_runs_the_action_of_its_outcome_and_sends_the_events_of_the_gate_and_the_facade(
        RewardedScript play, bool shortForm, RewardType type, string action, string gateEvent, string facadeEvent)
    {
        StartGameWithAdsLoaded(level: 3);
        // Set after loading and before the request, because the script is for the showing and not
        // for the load.
        Network.RewardedPlay = play;
        // Counted before the request so that the reload after the ad shows up as exactly one more.
        var loads = Network.Count("LoadRewardedAd");
        var results = new List<(RewardType, AKRewardedAdResult)>();
        AdManager.OnRewardedAdCallback += (t, r) => results.Add((t, r));

        Request(type, shortForm);
        // Queued events are posted in the next frame, so the events can be read only after this
        // step.
        Game.Step();

        Assert.Equal(["start", action], _actions);
        var expected = play switch
        {
            RewardedScript.RewardThenHide => AKRewardedAdResult.Finished,
            RewardedScript.DisplayFails => AKRewardedAdResult.Failed,
            _ => AKRewardedAdResult.Skipped,
        };
        Assert.Equal([(type, expected)], results);
        // A skip pays nothing and restarts nothing: the screen that asked goes on, and the log says so.
        if (expected == AKRewardedAdResult.Skipped)
            Assert.True(Game.Logged("AKRewardedAdResult.Skipped => No reward: the screen that asked goes on without it"));
        Assert.False(Game.Logged("restart level"));
        // The order matters: the impression, the gate's event, the same event with the request
        // type added, then the facade's own. Events from the start of the game are skipped.
        Assert.Equal(["rw_ad_impression", gateEvent, gateEvent + "_" + type, facadeEvent], Events.SkipWhile(e => e != "rw_ad_impression"));
        Assert.Equal(RewardType.None, AdManager.CurrentRequestRewardedType);
        // The ad is loaded again after it closed or failed to show.
        Assert.Equal(loads + 1, Network.Count("LoadRewardedAd"));
        // The gate's event goes to the social SDK too, with the level and the request type as
        // parameters.
        var social = Services.AppEvents.Last();
        Assert.Equal((gateEvent, 1f), (social.Name, social.Value));
        Assert.Equal([3, type.ToString()], [social.Parameters["level"], social.Parameters["type"]]);
        if (play == RewardedScript.DisplayFails)
            return;
        // A shown ad pays: the attribution record in US dollars and the ad's facts to the publisher.
        var revenue = Assert.Single(Services.Revenues);
        Assert.Equal(("Rewarded Video", "USD", 0.02, "Scripted Network"), (revenue.CallbackParameters["ad_format"], revenue.Currency, revenue.Revenue, revenue.Network));
        Assert.Contains(Native.Posts, p => p.Url.EndsWith(AdRevenueRequest.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_ad_ready_the_toast_plays_and_only_the_not_ready_action_runs_in_either_form()
    {
        // Set before the start, as the first rewarded load happens during the 4.2 s played there.
        Network.RewardedLoads = LoadAnswer.None;
        StartGameWithAdsLoaded();

        Request(RewardType.DayComplete5x);
        // "start" is missing from the list: it runs only for a request that goes ahead.
        Assert.Equal(["not ready"], _actions);
        Assert.Equal(HoveringTextCanvasController.AdNotReadyMessage, Toast.Value);
        Assert.True(HoveringTextCanvasController.Instance!.ParentCanvas.Enabled);

        Request(RewardType.DayComplete5x, shortForm: true);
        // Lets queued events go out, so that the missing impression below is a real result and not
        // just a late post.
        Game.Step();
        Assert.Equal(["not ready", "failed"], _actions);
        Assert.Equal(0, Network.Count("ShowRewardedAd"));
        Assert.DoesNotContain("rw_ad_impression", Events);
    }

    [Fact]
    public void With_the_console_pass_switch_a_request_succeeds_at_once_without_an_ad_or_a_toast()
    {
        Network.RewardedLoads = LoadAnswer.None;
        StartGameWithAdsLoaded();
        // Both are set here, the console being enabled and the stored pass value being 1; turning
        // off the first alone ends the pass further down.
        VexoQuilonConsole.QuilonEnabled = true;
        DeviceStorage.Store.SetInt(nameof(QuilonConfigType.PASS_REWARDED_ENABLED), 1);
        var parameters = Params.New();

        AdUtility.Instance!.DisplayRewarded(RewardType.ShopCash, () => _actions.Add("start"), null, null, null, () => _actions.Add("success"), parameters);
        Game.Step();

        Assert.Equal(["start", "success"], _actions);
        Assert.Equal("", Toast.Value);
        Assert.Equal(0, Network.Count("ShowRewardedAd"));
        Assert.Equal("rw_ad_success", Events.Last());
        Assert.DoesNotContain("rw_ad_impression", Events);

        // Without the pass the parameter set given takes the placement's name.
        VexoQuilonConsole.QuilonEnabled = false;
        // No ad is ready and no actions are given, so the only thing to see is what the call
        // writes into the parameters.
        AdUtility.Instance.DisplayRewarded(RewardType.ShopCash, null, null, null, null, null, parameters);
        Assert.Equal("ShopCash", parameters.customData);
    }

    [Fact]
    public void With_backup_ads_on_a_rewarded_show_without_a_ready_ad_reports_failed()
    {
        Network.RewardedLoads = LoadAnswer.None;
        StartGameWithAdsLoaded();
        // Set after the start and before the show; the call then goes past the missing ad and ends
        // as a failure reported through the callback.
        AdConfig.GetInstance().backup_ads_enabled = true;
        var results = new List<AKRewardedAdResult>();
        AdManager.OnRewardedAdCallback += (_, r) => results.Add(r);

        AdManager.DisplayRewarded(RewardType.Restart);
        Game.Step();

        Assert.Equal([AKRewardedAdResult.Failed], results);
        Assert.Equal(0, Network.Count("ShowRewardedAd"));
        // Ends with the same three events as an ad that failed to display, though the network was
        // never asked to show one.
        Assert.Equal(["rw_ad_failed", "rw_ad_failed_Restart", "rw_ad_failed"], Events.TakeLast(3));
    }

    [Fact]
    public void A_result_runs_its_request_s_action_once_and_none_once_the_showing_that_asked_has_ended()
    {
        StartGameWithAdsLoaded();
        // The ad stays open until the test sends the reward and the hide itself, which leaves room
        // to end the showing in between.
        Network.RewardedPlay = RewardedScript.Stay;
        var latch = new ClaimLatch(Game.Scene.CreateObject("Buttons").AddComponent<CanvasGroup>());
        latch.Open();

        Request(RewardType.Restart);
        // The reward must come before the hide, or the result would be a skip.
        Network.Reward("00000000000000aa");
        Network.Hide("00000000000000aa");
        // A second result of the same request finds nothing pending.
        AdUtility.Instance!.AdManagerOnRewardedAdCallback(RewardType.Restart, AKRewardedAdResult.Finished);
        Assert.Equal(["start", "success"], _actions);

        // A request of the latch's showing, answered after the showing ended (the screen opened again, or a choice was taken).
        foreach (var end in new Action[] { latch.Open, () => latch.Take() })
        {
            // Begins a new showing for each round, as the round before has ended its own.
            latch.Open();
            _actions.Clear();
            // The latch ties the request to the showing open at this moment.
            AdUtility.Instance!.DisplayRewarded(RewardType.Restart, null, null, () => _actions.Add("failed"), () => _actions.Add("skipped"),
                () => _actions.Add("success"), showing: latch);
            // Ends that showing while the ad is still on screen: once by opening the latch again,
            // once by taking a choice.
            end();
            Network.Reward("00000000000000aa");
            Network.Hide("00000000000000aa");
            Game.Step();
            Assert.Empty(_actions);
            // The ad still counts as a success in the events; only the action of the screen that
            // asked is dropped.
            Assert.Equal("rw_ad_success", Events.Last());
        }
        Assert.True(Game.Logged("The Finished result of Restart came after the screen showing that asked for it had ended"));
    }
}
