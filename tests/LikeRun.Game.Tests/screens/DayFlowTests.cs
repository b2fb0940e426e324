using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Screens;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Screens;

public sealed class DayFlowTests
{
    internal static bool Shown<T>() where T : Engine.Scenes.SceneComponent =>
        Singleton<T>.Instance!.GetComponent<Canvas>()!.Enabled;

    // The game on the sixth level, the day's last, with the day's end and the leaderboard's landing on.
    internal static GameDriver StartOnTheDaysLastLevel() => GameDriver.Start(new GameDriverOptions
    {
        Modes = ProbeMode.Everywhere,
        RemoteValues = new Dictionary<string, string> { ["day_complete_active_v1.0"] = "true", ["leaderboard_autoland_v1.0"] = "true" },
        Prepare = () => DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 5),
    });

    [Fact]
    public void A_days_end_goes_through_its_collection_and_the_leaderboard_where_the_player_names_herself_and_a_restart_keeps_name_and_rank()
    {
        using var game = StartOnTheDaysLastLevel();
        var played = GameModeManager.Current;

        // The sixth level is won and claimed: the day is over.
        game.Press("Win");
        Assert.True(game.TakePlainWayOn());
        Assert.True(game.StepUntil(() => Shown<DayCompleteCollectCanvas>(), 600));
        Assert.Contains(DayCompleteCollectCanvas.CaptionText, game.VisibleTexts());
        Assert.True(game.StepUntil(() => GameDriver.IsClickable(game.Find("Collect Button")), 400));
        game.Press("Collect Button");

        // Under the heart transition, the leaderboard of the day asks for a name.
        Assert.True(game.StepUntil(() => Shown<DayCanvasController>(), 300));
        game.StepSeconds(0.5f);
        Assert.Contains(LeaderboardManager.NamePromptText, game.VisibleTexts());
        Assert.Equal(["Level 6", "Level 7"], new[] { "Current Level", "Next Level" }.Select(n => game.Find(n).GetComponent<ShadowTextComponent>()!._lightText.Value));
        game.Press("Name Input").Type("Mia").Press("Save Button").StepSeconds(0.5f);
        Assert.Contains("@Mia", game.VisibleTexts());
        var rank = LeaderboardManager.Instance!.UserCurrentRank;
        Assert.Equal(rank, LevelLikeManager.Instance!.LeaderboardRows.IndexOf(LevelLikeManager.Instance.PlayerData) + 1);
        Assert.True(game.PressUntilNextLevel("Play Button", 120));
        Assert.NotSame(played, GameModeManager.Current);
        Assert.Equal("6, day complete, then the leaderboard", Assert.Single(game.LevelRoutes()));
        Assert.Equal(6, DeviceStorage.Store.GetInt(VexoGameManager.LevelSaveString, -1));

        // Another run: the name and the rank are kept; the home screen's leaderboard shows them without asking.
        game.Restart();
        game.StepSeconds(0.5f).Press("Leaderboard Button").Step();
        Assert.Equal(rank, LeaderboardManager.Instance!.UserCurrentRank);
        Assert.Equal("@Mia", LeaderboardManager.Instance.UserName.Value);
        Assert.DoesNotContain(LeaderboardManager.NamePromptText, game.VisibleTexts());
    }
}
