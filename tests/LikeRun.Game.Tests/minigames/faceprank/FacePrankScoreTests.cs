using LikeRun.Engine.Rendering;
using LikeRun.Game.Minigames.FacePrank;
using LikeRun.Game.Screens;
using LikeRun.Testing;
using static LikeRun.Game.Tests.Minigames.FacePrank.FacePrankPlay;

namespace LikeRun.Game.Tests.Minigames.FacePrank;

public sealed class FacePrankScoreTests
{
    private static Texture2D Texture(params float[] red)
    {
        var texture = new Texture2D(red.Length, 1);
        for (var i = 0; i < red.Length; i++)
            texture.SetPixel(i, 0, new Color(red[i], 0f, 0f));
        return texture;
    }

    [Fact]
    public void The_comparator_counts_the_target_strictly_above_a_half_the_face_from_a_half_and_paint_from_half_alpha()
    {
        using var run = new TestRun();
        var comperator = new TextureComperator();
        // Texel:        0     1     2     3     4     5     6     7
        var target = Texture(1f, 0.5f, 0.51f, 1f, 0f, 0f, 1f, 0.5f);
        var mask = Texture(1f, 1f, 1f, 0.5f, 0.49f, 1f, 1f, 1f);
        comperator.UpdateTextures(target, mask);
        Assert.Equal(4, comperator.fillArea); // 0, 2, 3, 6: a red of exactly 0.5 is not the target

        var map = new PaintMap(8, 1);
        Assert.Equal(new PaintData(0f, 0f, 0f), comperator.Compare(map)); // nothing painted: no correct share either
        // Painted (alpha >= 0.5): 1 (a half of red rounds to the even 0: off the target), 2, 4 (outside the face), 5 (off).
        foreach (var x in new[] { 1, 2, 4, 5 })
            map.PaintDab(new System.Numerics.Vector2((x + 0.5f) / 8f, 0.5f), 0.01f, Color.Red);
        map.PaintDab(new System.Numerics.Vector2(6.5f / 8f, 0.5f), 0.01f, Color.Red.WithA(0.2f)); // clamped up to half alpha: painted

        var data = comperator.Compare(map);
        // The face: 7 texels (4 is out); paint on it: 1, 2, 5, 6; correct: 2 and 6.
        Assert.Equal(4f / 7f, data.PaintRatio, 5);
        Assert.Equal(2f / 4f, data.FilledRatio, 5);
        Assert.Equal(2f / 4f, data.CorrectRatio, 5);
        Assert.Throws<ArgumentException>(() => comperator.Compare(new PaintMap(4, 4)));
    }

    [Fact]
    public void The_check_moves_the_bar_only_on_paint_changes_and_starts_the_alert_once_until_a_cover_change_clears_it()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var score = Score();
        var girl = Girl();
        var bar = LoopScreens.LikeBar;
        // The pattern flashes from the start until the player's first press, which takes the hint away.
        Assert.True(girl.IsFlashing);
        game.PressPixel(new System.Numerics.Vector2(20f, 600f));
        Assert.False(girl.IsFlashing);
        Assert.Equal(girl.defaultColor, girl.ShaderColor);
        void Check(float paint, float filled)
        {
            score.CheckPaintData(new PaintData(paint, filled, 0.5f));
            game.StepSeconds(0.3f);
        }

        // The first check (nothing seen before) moves neither the bar nor the alert.
        Check(0.01f, 0.1f);
        Assert.Equal(0f, bar.CurrentBarValue);
        Assert.False(score.IsFaceAlert);
        // A paint change of 0.0025 or less leaves the bar.
        Check(0.012f, 0.2f);
        Assert.Equal(0f, bar.CurrentBarValue);
        // Paint up with the cover standing still: the alert, and the bar to the cover.
        Check(0.016f, 0.2f);
        Assert.True(score.IsFaceAlert);
        Assert.True(girl.IsFlashing);
        Assert.Equal(0.2f, bar.CurrentBarValue);
        // Its nine loops run out; more paint off the pattern does not start it again before a clear.
        game.StepSeconds(FacePrankCharacterController.AlertLoops * FacePrankCharacterController.AlertSeconds + 0.5f);
        Assert.False(girl.IsFlashing);
        Check(0.021f, 0.2f);
        Assert.False(girl.IsFlashing);
        Assert.True(score.IsFaceAlert);
        // The cover moves: cleared, the pattern at rest; then off the pattern again starts it again.
        Check(0.026f, 0.25f);
        Assert.False(score.IsFaceAlert);
        Assert.Equal(girl.defaultColor, girl.ShaderColor);
        Assert.Equal(0.25f, bar.CurrentBarValue);
        Check(0.031f, 0.25f);
        Assert.True(score.IsFaceAlert);
        Assert.True(girl.IsFlashing);
        // A check after one that saw no paint moves nothing either.
        Check(0f, 0.25f);
        Check(0.04f, 0.3f);
        Assert.Equal(0.25f, bar.CurrentBarValue);
        Assert.False(mode.HasEnded);
    }

    [Theory]
    // paint, filled, correct ratios of one check (the lipstick used up at 0.12; pass at 0.6 correct, 0.85 filled)
    [InlineData(0.05f, 0.85f, 0f, null)]     // filled equal to the threshold: no end
    [InlineData(0.05f, 0.851f, 0f, true)]    // above it: won
    [InlineData(0.12f, 0.5f, 0.6f, true)]    // the lipstick used up with correct equal to the pass ratio: won
    [InlineData(0.12f, 0.5f, 0.59f, false)]  // used up with less: lost
    [InlineData(0.119f, 0.5f, 0.1f, null)]   // not quite used up: on
    [InlineData(0.2f, 0.9f, 0.1f, true)]     // the cover wins before the used-up lipstick is weighed
    public void The_finish_rules_of_a_check(float paint, float filled, float correct, bool? won)
    {
        using var game = Start();
        var mode = StartLevel(game);
        Score().CheckPaintData(new PaintData(paint, filled, correct));
        Assert.Equal(won != null, mode.HasEnded);
        if (won is { } w)
            Assert.True(game.Logged(w ? "[MINI_GAME] Face Prank complete: " : "[MINI_GAME] Face Prank fail: "));
        // The stick is worn by the paint ratio's share of the lipstick.
        Assert.Equal(MathF.Max(0f, 1f - paint / Score().lipstickAmount), mode.Lipstick!.LengthShare, 3);
    }
}
