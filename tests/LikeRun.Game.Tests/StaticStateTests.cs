/*
 * Fails when StaticStateGuard.Check objects to the assembly that holds GameScene.
 */
using LikeRun.Testing;

namespace LikeRun.Game.Tests;

public class StaticStateTests
{
    [Fact]
    public void The_game_keeps_no_mutable_static_outside_the_run()
    {
        StaticStateGuard.Check(typeof(GameScene).Assembly);
    }
}
