/*
 * Plays one won level in a started game and checks where the win leads. Each row gives a saved
 * level index and remote values, and the game starts from both. The win is then pressed and play
 * goes on past any screen in between, until the next level runs. The route the game recorded on
 * the way is compared as text, its first number being the saved index plus one.
 */
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Levels;

public sealed class LevelRoutingTests
{
    /// <summary>
    /// At saved index 0 even these three switches together leave the plain next level, while at
    /// index 2 the first two are enough to bring up the day complete screen and the leaderboard.
    /// </summary>
    private const string AllOn = "day_complete_active_v1.0=true leaderboard_autoland_v1.0=true store_active_v1.0=true";

    // Saved index, remote values ("key=value key=value"), where the win at that index leads (the next index and its step).
    [Theory]
    [InlineData(0, AllOn, "1, next level")]
    [InlineData(1, "", "2, next level")]
    [InlineData(4, "", "5, next level")]
    [InlineData(7, "", "8, shop")]
    [InlineData(10, "", "11, shop")]
    [InlineData(13, "", "14, shop")]
    [InlineData(7, "shop_active_v1.0=1", "8, next level")]
    [InlineData(7, "shop_active_v1.0=0", "8, next level")]
    [InlineData(2, "", "3, next level")]
    [InlineData(2, "day_complete_active_v1.0=true", "3, day complete")]
    [InlineData(2, "day_complete_active_v1.0=true leaderboard_autoland_v1.0=true", "3, day complete, then the leaderboard")]
    [InlineData(2, "day_complete_active_v1.0=true leaderboard_autoland_v1.0=true leaderboard_active_v1.0=false", "3, day complete")]
    [InlineData(2, "leaderboard_autoland_v1.0=true", "3, leaderboard")]
    [InlineData(3, "", "4, VIP offer of bonus level 0 (Star Shoot)")]
    [InlineData(6, "", "7, VIP offer of bonus level 1 (Streamer House)")]
    [InlineData(9, "bonus_level_order_v1.0=2;0", "10, VIP offer of bonus level 2 (Lucky Claw)")]
    [InlineData(14, "store_active_v1.0=true store_level_landing_v1.0=1;10;5", "15, store")]
    [InlineData(19, "store_active_v1.0=true store_level_landing_v1.0=1;10;5", "20, store")]
    [InlineData(11, "store_active_v1.0=true store_level_landing_v1.0=1;10;5", "12, next level")]
    [InlineData(14, "store_active_v1.0=false store_level_landing_v1.0=1;10;5", "15, next level")]
    [InlineData(1, "store_active_v1.0=true store_level_landing_v1.0=1;0;-1", "2, store")]
    [InlineData(14, "store_active_v1.0=true store_level_landing_v1.0=1;10;0", "15, next level")]
    [InlineData(14, "store_active_v1.0=true store_level_landing_v1.0=1;10", "15, next level")]
    [InlineData(14, "store_active_v1.0=true store_level_landing_v1.0=1", "15, next level")]
    [InlineData(4, "reward_level_display_v1.0=1", "5, gift box level")]
    [InlineData(9, "reward_level_display_v1.0=1", "10, gift box level")]
    [InlineData(4, "reward_level_display_v1.0=2", "5, next level")]
    public void A_won_level_leads_to_what_its_next_index_calls_for(int savedIndex, string remote, string expected)
    {
        // Dropping empty entries turns an empty text into no remote values; otherwise its one
        // blank entry would have no kv[1] and throw. Only spaces and equals signs split the text,
        // so a list such as 1;10;5 stays one value.
        using var game = ProbeMode.StartGame(savedIndex,
            remote.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]));

        // Whatever came between, its stand-in passed on (the leaderboard's after the 1.3 s of the heart transition) and a
        // level is being played again.
        Assert.True(game.PressAndPlayOn("Win"));
        // Single also fails when the win recorded no route or more than one.
        Assert.Equal(expected, Assert.Single(game.LevelRoutes()));
    }
}
