/*
 * Drives the consent screen through the loader scene and checks what its switches, links, keys and
 * play button do. OpenConsentScreen comes first in the tests that need the screen: a loopback
 * server answers with a response asking for consent, and the director is stepped until the panel
 * exists. The tests then tap, slide or type and step frames by hand, since input and slides take
 * effect only as the director steps. Links land in the list of opened addresses, and posts to the
 * server land in the recording controller, where the assertions look for them.
 */
using System.Numerics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Publisher.Consent;
using LikeRun.Game.Core.Publisher;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Publisher.Consent;

public class ConsentScreenTests : PublisherFixture
{
    private readonly List<Uri> _opened = new();

    /// <summary>
    /// Replaces the static opener, so a link is recorded instead of starting a real browser. xUnit
    /// builds a new instance for each test case, so the list starts empty every time.
    /// </summary>
    public ConsentScreenTests() => SystemBrowser.Opener = _opened.Add;


    /// <summary>
    /// Only the link of option 2 varies. Option 3 carries an unknown action on purpose: it must
    /// still behave as a web link, as every action other than OPEN_PAGE does.
    /// </summary>
    private static OpenResponse ConsentResponse(string link) => new()
    {
        user_id = "u1",
        consent_required = true,
        gdpr_body_text = "We need your <b>consent</b>.",
        gdpr_option_1 = "Ads",
        gdpr_option_2 = "Analytics",
        gdpr_option_3 = "Privacy",
        gdpr_option_1_data = new GDPROptionDetailModel { action = "OPEN_PAGE", data = "About ads" },
        gdpr_option_2_data = new GDPROptionDetailModel { action = "OPEN_URL", data = link },
        gdpr_option_3_data = new GDPROptionDetailModel { action = "anything", data = "https://example.com/privacy" },
    };

    /// <summary>Starts the loader on a director with a peer that asks for consent; returns once the screen is up.</summary>
    private (SceneDirector Director, BrumalonUI Ui, RecordingController Native) OpenConsentScreen(string link)
    {
        // The server is disposed when this method returns, so its answer must have arrived by
        // then. Waiting for the panel ensures that, because the panel is built from the answer.
        using var server = new LoopbackServer { Respond = _ => (200, JsonRecord.Write(ConsentResponse(link))) };
        UseSettings(server.BaseUrl);
        var native = new RecordingController();
        // Set before the director starts, so that the loader's work already meets the recording
        // controller.
        BrumalonAndroid.Create = _ => native;
        // The second scene is an empty one under the game scene's name. Leaving the loader can
        // then be checked by name without building the game.
        var director = new SceneDirector([LoaderScene.Create, _ => new Scene(GameScene.Name)]);
        director.Start();
        var ui = BrumalonUI.Instance!;
        PacedUntil(() => ui.gdprUI != null, () => director.Step(1f / 60f), 1f / 60f);
        Assert.NotNull(ui.gdprUI);
        director.Step(1f / 60f); // the switches measure themselves at the end of their first frame
        return (director, ui, native);
    }

    // Presses and releases the left button on the middle of a screen element, as the player would, a frame each.
    private static void Tap(SceneDirector director, SceneObject target)
    {
        var pixel = Taps.Center(target);
        // Held in a local so that press and release reach the same scene's input, even if the step
        // between them changes the current scene.
        var input = director.Current!.Input;
        input.PointerDown(pixel);
        director.Step(1f / 60f);
        input.PointerUp(pixel);
        director.Step(1f / 60f);
    }

    private static void SlideOn(SceneDirector director, ToggleController toggle)
    {
        toggle.Switching();
        // A slide lasts 1/12 s, which is five frames of 1/60 s. The cap of ten leaves room and
        // makes a stuck switch fail on the assertion below.
        for (var i = 0; i < 10 && !toggle.isOn; i++)
            director.Step(1f / 60f);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void Play_is_usable_only_when_all_three_switches_are_on_and_records_the_consent()
    {
        var (director, ui, native) = OpenConsentScreen("https://example.com/analytics");
        Assert.Equal(LoaderScene.Name, director.Current!.Name);
        // A loader object that is absent and one that is inactive both pass here.
        Assert.False(director.Current.FindObject("loader")?.ActiveSelf ?? false);
        Assert.Equal(3, ui.toggles.Count);
        Assert.All(ui.toggles, t => Assert.False(t.isOn));
        Assert.False(ui.playBtn!.Interactable);

        SlideOn(director, ui.toggles[0]);
        SlideOn(director, ui.toggles[1]);
        Assert.False(ui.playBtn.Interactable);
        Tap(director, ui.playBtn.Object); // not usable yet: the tap does nothing
        Assert.True(ui.gdprUI!.ActiveSelf);
        Assert.Equal(LoaderScene.Name, director.Current!.Name);

        ui.toggles[2].Switching();
        while (!ui.toggles[2].isOn)
        {
            director.Step(1f / 60f);
            Assert.Equal(ui.toggles[2].isOn, ui.playBtn.Interactable); // enabled in the very frame the third turns on
        }

        // Kept before the tap, so the check below reads this same panel whatever the property
        // holds once play has been pressed.
        var panel = ui.gdprUI;
        Tap(director, ui.playBtn.Object);
        Assert.False(panel.ActiveSelf);

        Assert.Equal(GameScene.Name, director.Current!.Name);
        Assert.True(Brumalon.UserGDPRConsent());
        Assert.False(BrumalonCore.Instance!.GetOpenResponse().consent_required);
        director.Step(1f / 60f);
        // Single also fails on a second post, so the consent must be sent exactly once.
        var consent = native.Posts.Single(p => p.Url.EndsWith("/v2/gdpr", StringComparison.Ordinal));
        var record = Inner<GDPRRequest>(consent.Body);
        Assert.True(record.gdpr_ad_consent && record.gdpr_analytics_consent && record.gdpr_privacy_consent);
    }

    [Fact]
    public void Escape_leaves_an_inner_page_and_Enter_plays_only_once_all_three_switches_are_on()
    {
        var (director, ui, _) = OpenConsentScreen("https://example.com/analytics");
        void Press(char key)
        {
            // Looks up the current scene on each press, so a key typed after a scene change goes
            // to the new scene's input.
            director.Current!.Input.TypeCharacter(key);
            director.Step(1f / 60f);
        }
        var main = ui.gdprUI!.FindChild("main")!;
        Tap(director, main.FindChild("option_1/arrow")!);
        Assert.False(main.ActiveSelf);
        Press(Engine.Input.InputState.Escape);
        Assert.True(main.ActiveSelf);

        // With no switch on, Enter must leave the loader scene in place. The same key changes the
        // scene once all three are on.
        Press(Engine.Input.InputState.Enter);
        Assert.Equal(LoaderScene.Name, director.Current!.Name);
        foreach (var toggle in ui.toggles)
            SlideOn(director, toggle);
        Press(Engine.Input.InputState.Enter);
        Assert.Equal(GameScene.Name, director.Current!.Name);
        Assert.True(Brumalon.UserGDPRConsent());
    }

    [Fact]
    public void Two_switches_sliding_together_share_one_progress()
    {
        var (director, ui, _) = OpenConsentScreen("https://example.com/analytics");
        ui.toggles[0].Switching();
        // The first switch gets one frame alone, about 0.2 of a slide (1/60 s out of 1/12 s), so
        // the two start at different moments but add to the same static progress.
        director.Step(1f / 60f);
        ui.toggles[1].Switching();

        var frames = 0;
        while (!ui.toggles[0].isOn && !ui.toggles[1].isOn && frames++ < 20)
            director.Step(1f / 60f);

        // The first to see the shared progress pass 1 stops and resets it; the other slides on from 0.
        var done = ui.toggles.Take(2).Single(t => t.isOn);
        var other = ui.toggles.Take(2).Single(t => !t.isOn);
        Assert.True(other.switching);
        // The value is 0 if the other switch had already moved in the frame of the reset, and
        // about 0.2 if it moved after it. The extra 0.01 absorbs float rounding.
        Assert.InRange(ToggleController.t, 0f, 0.21f);
        var more = 0;
        while (!other.isOn && more++ < 20)
            director.Step(1f / 60f);
        Assert.True(other.isOn);
        // Counts the steps of the remaining slide: five frames of 1/60 s make 1/12 s, and a sixth
        // is allowed. Had the progress not been reset, the second switch would need fewer.
        Assert.InRange(more, 5, 6); // a whole slide of 1/12 s from the reset
        Assert.True(done.isOn);
    }

    [Theory]
    [InlineData("https://example.com/analytics", "https://example.com/analytics")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("xdg-open https://example.com", null)]
    [InlineData("", null)]
    public void Option_arrows_open_only_web_links_and_inner_pages(string link, string? expected)
    {
        var (director, ui, _) = OpenConsentScreen(link);
        var main = ui.gdprUI!.FindChild("main")!;

        // Calls the click handlers directly, so this test depends on neither input nor layout.
        main.FindChild("option_2/arrow")!.GetComponent<GDPRNavigationButton>()!.OnClick();
        main.FindChild("option_3/arrow")!.GetComponent<GDPRNavigationButton>()!.OnClick();
        // A refused link leaves only the privacy address, while an accepted one comes first
        // because its arrow was clicked first.
        Assert.Equal(expected == null ? ["https://example.com/privacy"] : [expected, "https://example.com/privacy"], _opened.Select(u => u.AbsoluteUri));
        if (expected == null)
            Assert.True(LogSink.Contains(Engine.Diagnostics.LogLevel.Warning, "[BROWSER]"));

        main.FindChild("option_1/arrow")!.GetComponent<GDPRNavigationButton>()!.OnClick();
        var page = ui.gdprUI.FindChild("page1")!;
        Assert.True(page.ActiveSelf);
        Assert.False(main.ActiveSelf);
        page.FindChild("back")!.GetComponent<GDPRNavigationButton>()!.OnClick();
        Assert.True(main.ActiveSelf);
        Assert.False(page.ActiveSelf);
        Assert.Equal(LoaderScene.Name, director.Current!.Name);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "open_page" already counts as a link, as do an empty
    /// and a null action.
    /// </summary>
    [Theory]
    [InlineData("OPEN_PAGE", GDPRButtonAction.OPEN_PAGE)]
    [InlineData("OPEN_URL", GDPRButtonAction.OPEN_URL)]
    [InlineData("open_page", GDPRButtonAction.OPEN_URL)]
    [InlineData("", GDPRButtonAction.OPEN_URL)]
    [InlineData(null, GDPRButtonAction.OPEN_URL)]
    public void Option_actions_other_than_open_page_open_links(string? action, GDPRButtonAction expected)
    {
        Assert.Equal(expected, BrumalonUI.GetActionFromString(action));
    }
}
