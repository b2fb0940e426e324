/*
 * Checks that the rotate-head mode stays out of the playable levels, that its level shows an intro
 * whose start button begins no play, and that a drag offset becomes the right head rotation. The
 * first test reads only the catalogue, the second runs a whole game with the mode put in by hand,
 * and the third calls the rotation function alone.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Minigames.RotateHead;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.RotateHead;

public sealed class RotateHeadTests
{
    [Fact]
    public void The_stub_is_never_offered_no_level_of_the_game_plays_it()
    {
        using var run = new TestRun();
        Assert.False(GameModeDefinitions.IsBuilt(ModeId.RotateHead));
        var catalogue = LevelCatalogue.Create();
        // The index of a level in the list is also its id in LevelModes.
        var stubs = catalogue.Levels.Levels.Where((_, id) => LevelCatalogue.LevelModes[id] == ModeId.RotateHead).ToList();
        // Assert.All passes on an empty list, so this line keeps the next one meaningful.
        Assert.NotEmpty(stubs);
        Assert.All(stubs, level => Assert.False(level.IsPlayable));
    }

    [Fact]
    public void Its_level_shows_the_intro_and_its_start_does_nothing()
    {
        // The catalogue offers no such level, so the runner race's place is given this mode's
        // manager; null leaves the other modes as they are.
        using var game = GameDriver.Start(new GameDriverOptions { Modes = id => id == ModeId.RunnerRace ? RotateHeadBuilder.Manager() : null });
        var mode = Assert.IsType<RotateHeadGameManager>(GameModeManager.Current);
        Assert.Contains("TAP TO GO LIVE", game.VisibleTexts());
        game.StepSeconds(0.5f).Press("Start Button");
        game.StepSeconds(3f);
        Assert.False(mode.IsPlaying);
        Assert.False(mode.HasEnded);
        Assert.Same(mode, GameModeManager.Current);
        Assert.False(game.Logged("Exception"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 15f)]
    [InlineData(0f, -0.5f, -15f, 0f)]
    public void The_head_follows_the_drag_offset_from_the_identity(float x, float y, float pitch, float yaw)
    {
        // The offset is scaled by 30 degrees, x to yaw and y to pitch: 0.5 gives a yaw of 15, and
        // -0.5 a pitch of -15.
        var turned = RotateHeadController.Rotation(Quaternion.Identity, new Vector2(x, y), 30f);
        var expected = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw, 0f));
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"{turned} is not {expected}");
    }
}
