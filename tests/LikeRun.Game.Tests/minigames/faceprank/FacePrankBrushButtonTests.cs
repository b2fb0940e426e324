/*
 * Checks what pressing a brush button leaves behind: the colour and radius of the brush, the
 * material of the lipstick, and which button stands chosen. Both tests take a game from Start and
 * bring it into play with StartLevel. The first test walks one game through a chain of presses, so
 * each step builds on the brush and the choice left by the one before. The second calls
 * UpdateBrush directly on a brush of its own, with no button involved.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using LikeRun.Game.Minigames.FacePrank;
using static LikeRun.Game.Tests.Minigames.FacePrank.FacePrankPlay;

namespace LikeRun.Game.Tests.Minigames.FacePrank;

public sealed class FacePrankBrushButtonTests
{
    private static FacePrankBrushSettingButton Button(LikeRun.Testing.GameDriver game, string name) =>
        game.Find(name).GetComponent<FacePrankBrushSettingButton>()!;

    [Fact]
    public void The_default_button_shows_chosen_at_the_start_without_its_setting_and_a_click_applies_a_setting_and_moves_the_choice()
    {
        using var game = Start();
        var mode = (FacePrankGameManager)LikeRun.Game.Core.GameModes.GameModeManager.Current!;
        var brush = mode.BrushCanvas!.Brush;
        // The brush as it was made (here green and wide) stays so at the start, though the red button shows chosen.
        brush.Color = FacePrankArt.Green;
        brush.Radius = 0.05f;
        StartLevel(game);
        var red = Button(game, "Red Lipstick");
        var blue = Button(game, "Blue Lipstick");
        var thick = Button(game, "Thick Brush");
        Assert.True(red.IsChoosed);
        Assert.Equal(FacePrankBrushSettingButton.ChosenScale, RectTransform.Of(red.Object).Scale.X, 3);
        Assert.All(mode.BrushCanvas.colorButtons.Where(b => b != red), b => Assert.False(b.IsChoosed));
        Assert.Equal((FacePrankArt.Green, 0.05f), (brush.Color, brush.Radius));
        // Her face has to paint with this very instance; with a copy, the buttons would change a
        // brush that leaves no mark on her.
        Assert.Same(brush, Girl().Object.GetComponent<ScreenPainter>()!.Brush);

        // The first press takes the hint away; after it the buttons answer.
        Assert.False(LikeRun.Testing.GameDriver.IsClickable(blue.Object));
        game.PressPixel(new System.Numerics.Vector2(20f, 600f)).StepSeconds(0.5f);
        Assert.True(LikeRun.Testing.GameDriver.IsClickable(blue.Object));
        // The 0.4 seconds let the buttons finish moving, since their heights are compared with the
        // end points to two decimals.
        game.Press("Blue Lipstick").StepSeconds(0.4f);
        Assert.Equal(FacePrankArt.Blue, brush.Color);
        Assert.Same(mode.BlueLipstick, mode.Lipstick!.lipstickRenderer!.Material);
        Assert.True(blue.IsChoosed);
        Assert.False(red.IsChoosed);
        var raised = RectTransform.Of(blue.Object).AnchoredPosition.Y;
        Assert.Equal(mode.BrushCanvas.ButtonAnimTargetTransform!.AnchoredPosition.Y, raised, 2);
        Assert.Equal(mode.BrushCanvas.DefaultLipstickTransform!.AnchoredPosition.Y, RectTransform.Of(red.Object).AnchoredPosition.Y, 2);
        Assert.Equal(1f, RectTransform.Of(red.Object).Scale.X, 3);

        // A size keeps the colour; the same button again applies its setting again and stays chosen.
        game.Press("Thick Brush").StepSeconds(0.4f);
        Assert.Equal((FacePrankArt.Blue, FacePrankBuilder.Radii.Large), (brush.Color, brush.Radius));
        Assert.True(thick.IsChoosed);
        Assert.False(blue.IsChoosed);
        // Spoiling the radius makes the second press prove itself: were it ignored because the
        // button is already chosen, 0.01 would remain.
        brush.Radius = 0.01f;
        game.Press("Thick Brush").StepSeconds(0.4f);
        Assert.Equal(FacePrankBuilder.Radii.Large, brush.Radius);
        Assert.True(thick.IsChoosed);
        Assert.Single(mode.BrushCanvas.colorButtons, b => b.IsChoosed);
    }

    [Fact]
    public void A_colour_setting_of_no_known_lipstick_sets_the_brush_colour_and_leaves_the_stick()
    {
        using var game = Start();
        var mode = StartLevel(game);
        var brush = new SphereBrush();
        var before = mode.Lipstick!.lipstickRenderer!.Material;
        // C# lets the cast make an enum value without checking it, so UpdateBrush must get through
        // a 7 that picks no lipstick material and still copy _color to the brush.
        new BrushColorSetting { _color = Color.Yellow, brushColor = (BrushSetting.BrushColor)7 }.UpdateBrush(brush);
        Assert.Equal(Color.Yellow, brush.Color);
        Assert.Same(before, mode.Lipstick.lipstickRenderer.Material);
    }
}
