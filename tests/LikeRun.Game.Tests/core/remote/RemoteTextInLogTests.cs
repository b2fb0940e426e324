/*
 * Starts a game with remote values that carry an escape character, line breaks or 55,001
 * characters, and checks that its log quotes them escaped and cut, so that a remote text cannot
 * begin a log line of its own.
 */
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Core.Remote;

public sealed class RemoteTextInLogTests
{
    [Fact]
    public void Remote_texts_quoted_in_the_log_have_their_control_characters_escaped_and_long_ones_are_cut()
    {
        const string forged = "1;0\u001b[2J\r\n[GAME_MANAGER] After the level: index 9, forged";
        using var game = GameDriver.Start(new GameDriverOptions
        {
            RemoteValues = new Dictionary<string, string>
            {
                ["level_order_v1.0"] = forged,
                ["bonus_level_order_v1.0"] = forged,
                ["store_level_landing_v1.0"] = forged,
                ["box_opening_item_order_v1.0"] = "9/" + string.Join(';', Enumerable.Repeat("1", 27_500)),
            },
        });
        game.StepSeconds(1f);

        var quoting = game.Log.Messages.Where(m => m.Contains("Order ", StringComparison.Ordinal) || m.StartsWith("Remote_Level_Store_Data", StringComparison.Ordinal)).ToList();
        Assert.Contains(quoting, m => m.StartsWith("Level Order 1;0\\u001b[2J\\u000d\\u000a[GAME_MANAGER]", StringComparison.Ordinal));
        // The value is "9/" followed by 27,500 ones and the 27,499 semicolons between them: 2 +
        // 27,500 + 27,499 = 55,001 characters, the uncut length that the message gives at its end.
        Assert.Contains(quoting, m => m.StartsWith("Box Opening Item Order 9/1;1;1", StringComparison.Ordinal) && m.EndsWith("... (55001 characters)", StringComparison.Ordinal));
        Assert.All(game.Log.Messages, m =>
        {
            Assert.DoesNotContain('\u001b', m);
            Assert.DoesNotContain('\r', m);
            Assert.DoesNotContain('\n', m);
            Assert.InRange(m.Length, 0, 999);
        });
    }
}
