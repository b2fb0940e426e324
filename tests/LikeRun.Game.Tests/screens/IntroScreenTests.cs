/*
 * Drives the intro that stands before a level, from the tap on its start button to the start of
 * the game mode. Play starts a probe game with a saved level index and a gift mode, and Shown
 * waits out the fade-in where a tap has to land. Starts are counted through static events of the
 * managers. The remaining tests check what the intro displays in the gift modes, how its two-part
 * caption is built, and when it asks for an interstitial.
 */
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class IntroScreenTests
{
    private const string GiftMode = "reward_level_display_v1.0";

    private static IntroCanvasController Intro => IntroCanvasController.Instance!;

    /// <summary>
    /// The saved index counts from zero, while the title counts from one: index 6 shows "Level 7".
    /// </summary>
    private static GameDriver Play(int savedIndex = 0, string giftMode = "0") =>
        ProbeMode.StartGame(savedIndex, new Dictionary<string, string> { [GiftMode] = giftMode });

    // The intro's fade-in is over: it takes taps.
    private static GameDriver Shown(GameDriver game) => game.StepSeconds(0.4f);

    [Fact]
    public void The_first_level_opens_on_the_intro_and_a_double_press_starts_the_mode_once_after_the_caption()
    {
        using var game = Shown(Play());
        var starts = 0;
        var levelStarts = 0;
        MiniGameManager.OnMiniGameStarted += () => starts++;
        VexoGameManager.OnLevelStart += () => levelStarts++;
        Assert.Contains("Level 1", game.VisibleTexts());
        Assert.Contains(IntroCanvasController.TapPromptText, game.VisibleTexts());
        // The caption is what delays the start. With none active, the tap starts the mode in the
        // same call, as the next test shows.
        Intro.ActivateIntroText(true);

        game.Press("Start Button").Press("Start Button");

        // The caption slides in (0.4 s), holds (0.5 s) and slides out (0.3 s) before the mode starts.
        Assert.DoesNotContain(IntroCanvasController.TapPromptText, game.VisibleTexts());
        Assert.Equal((0, 0), (starts, levelStarts));
        // The three caption phases add up to 0.4 + 0.5 + 0.3 = 1.2 s, so the mode must not have
        // started at 1.1 s and must have at 1.3 s.
        game.StepSeconds(1.1f);
        Assert.Equal(0, starts);
        game.StepSeconds(0.2f);
        Assert.Equal((1, 1), (starts, levelStarts));
        Assert.True(GameModeManager.Current!.IsPlaying);
        // Another second would let a start left over from the second press come through; the
        // counts stay at one.
        game.StepSeconds(1f);
        Assert.Equal((1, 1), (starts, levelStarts));
        Assert.False(Intro.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void Without_a_caption_a_tap_starts_at_once_and_the_next_level_takes_its_tap_again()
    {
        using var game = Shown(Play());
        var starts = 0;
        MiniGameManager.OnMiniGameStarted += () => starts++;

        game.Press("Start Button");
        Assert.Equal(1, starts);
        Assert.True(game.PressAndPlayOn("Win"));
        Shown(game).Press("Start Button");

        // The count runs on across levels: one start from the first level's tap and one from the
        // second's.
        Assert.Equal(2, starts);
        Assert.Equal(2, GameManager.Instance!.GetLevel());
    }

    [Fact]
    public void Every_hide_raises_the_level_start_also_when_hidden_and_from_hide_all()
    {
        using var game = Play();
        var levelStarts = 0;
        VexoGameManager.OnLevelStart += () => levelStarts++;

        // The second call finds the intro already told to hide and still raises the event, and
        // HideAllUIs raises it a third time. A handler of OnLevelStart must therefore bear being
        // called more than once for a level.
        LoopScreens.Intro.Hide();
        LoopScreens.Intro.Hide();
        game.StepSeconds(0.5f);
        GameManager.Instance!.HideAllUIs();

        Assert.Equal(3, levelStarts);
        Assert.False(Intro.GetComponent<Canvas>()!.Enabled);
    }

    [Theory]
    [InlineData("0", 0, "Level 1", false, 0)]
    [InlineData("0", 6, "Level 7", false, 0)]
    [InlineData("1", 0, null, false, 0)] // the strip waits for the second level
    [InlineData("1", 6, null, true, 0)]
    [InlineData("2", 0, "Level 1", false, 0)] // no follower bar on the first level
    [InlineData("2", 2, "Level 3", false, 1)]
    public void The_intro_shows_the_title_or_the_strip_or_the_follower_bar_by_gift_mode(string giftMode, int savedIndex, string? title,
        bool strip, int barShows)
    {
        using var game = Play(savedIndex, giftMode);
        game.Step();

        var texts = game.VisibleTexts();
        // A null title in the data means that no visible text starts with "Level ", because
        // FirstOrDefault then gives null.
        Assert.Equal(title, texts.FirstOrDefault(t => t.StartsWith("Level ", StringComparison.Ordinal)));
        Assert.Equal(strip, game.TryFind("Level Display Rewarded") != null);
        Assert.Equal(barShows == 1, ProgressBarCanvasController.Instance!.GetComponent<Canvas>()!.Enabled);
        // In mode 2 the title's place is the same with and without the bar: the first-level case,
        // where the bar stays hidden, is checked here too.
        if (giftMode == "2")
            Assert.Equal(new System.Numerics.Vector2(540f, 1740f), RectTransform.Of(Intro.LevelTextComponent.Object).Position);
    }

    [Fact]
    public void The_captions_take_their_order_emoji_colours_and_the_like_bars_colour()
    {
        using var game = Play();
        var intro = Intro;
        // Messages from the start-up are skipped, so BarColours lists only what the calls below
        // cause. It reads the log afresh each time and cuts the 7 characters of "COLOR: ", so its
        // list grows through the test.
        var before = game.Log.Messages.Count;
        // The like bar logs every colour it is given.
        List<string> BarColours() => game.Log.Messages.Skip(before).Where(m => m.StartsWith("COLOR: ", StringComparison.Ordinal)).Select(m => m[7..]).ToList();

        intro.ActivateIntroText(false);
        game.Step();
        // The parts are read in child order under EditableParent, so this checks their places as
        // well as their words.
        Assert.Equal(["Make her", "ugly"], CaptionTexts(intro));
        Assert.Same(intro.EmojiSprites.DevilEmoji, intro.Emoji.Sprite);
        Assert.Equal(intro.TextColors.Purple[2], intro.Emphatic._lightText.Color);
        Assert.Equal(["Green"], BarColours());

        intro.SetIntroText("Prank", "her!", Emojis.Evil, isEmphaticFirst: true);
        game.Step();
        Assert.Equal(["Prank", "her!"], CaptionTexts(intro));
        Assert.Same(intro.EmojiSprites.EvilEmoji, intro.Emoji.Sprite);
        Assert.Equal(intro.TextColors.Purple[2], intro.Emphatic._lightText.Color);
        Assert.Equal(intro.TextColors.White[2], intro.Normal._lightText.Color);
        Assert.Equal(["Green"], BarColours()); // Evil leaves the bar as it was

        intro.ActivateIntroText(true);
        game.Step();
        Assert.Equal(["Make her", "pretty!"], CaptionTexts(intro));
        Assert.Equal(intro.TextColors.Yellow[2], intro.Emphatic._lightText.Color);
        Assert.Equal(["Green", "Yellow"], BarColours());

        // A value with no emoji of its own ends on the angel sprite and does not throw.
        intro.SetEmoji((Emojis)7);
        Assert.Same(intro.EmojiSprites.AngelEmoji, intro.Emoji.Sprite);
    }

    [Fact]
    public void The_timed_interstitial_comes_after_its_delay_unless_the_tap_comes_first()
    {
        using var game = Play();
        // The intro's part is the timing of its request: a recording placement stands in for the ad facade, whose
        // gating the ad tests cover.
        AdUtility.Instance!.Object.SetActive(false);
        var ads = game.Scene.CreateObject("Recorded Ads").AddComponent<RecordingInterstitials>();
        // The delay is set before the restart, so that the restarted intro counts with it: 1 s is
        // over when the count is read at 1.2 s.
        Intro._interstitialTime = 1f;

        GameManager.Instance!.RestartLevel();
        game.StepSeconds(1.2f);
        Assert.Equal(1, ads.Shown);

        GameManager.Instance!.RestartLevel();
        // The tap comes at 0.5 s, before the 1 s delay is over. Time then runs on to 1.5 s, and
        // the count stays at the 1 from the earlier restart, so the tap has cancelled the request.
        game.StepSeconds(0.5f).Press("Start Button").StepSeconds(1f);
        Assert.Equal(1, ads.Shown);
    }

    // The caption's two parts in their reading order.
    private static List<string> CaptionTexts(IntroCanvasController intro) =>
        intro.EditableParent.Children.Select(c => c.GetComponent<ShadowTextComponent>()!._lightText.Value).ToList();

    /// <summary>
    /// Answers for the Intro state and only counts the requests, so the test sees when the intro
    /// asks without any ad being played.
    /// </summary>
    private sealed class RecordingInterstitials : SceneComponent, IInterstitialDisplay
    {
        public int Shown { get; private set; }

        public GameManager.GameStates InterState => GameManager.GameStates.Intro;

        public int ABType => 2;

        public void DisplayInterstitial() => Shown++;
    }
}
