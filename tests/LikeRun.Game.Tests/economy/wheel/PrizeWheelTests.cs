using System.Numerics;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Tests.Core.Ads;
using static LikeRun.Testing.ScriptedAdNetwork;

namespace LikeRun.Game.Tests.Economy.Wheel;

public sealed class PrizeWheelTests : AdsFixture
{
    private int _completed;

    private static WheelCanvasController Wheel => WheelCanvasController.Instance!;

    private static int Likes => LevelLikeManager.Instance!.GetCurrentLikeAmount();

    private bool Shown(string name) => Game.TryFind(name) is { } found && found.ActiveInHierarchy;

    private List<string> PieceTexts() => Wheel.WheelPieces.Select(p => p.LikeText._lightText.Value).ToList();

    // The wheel shown in one of its forms on the first level (150 likes), its completion counted.
    private void ShowWheel(bool golden)
    {
        StartGameWithAdsLoaded();
        Wheel.Show(() => _completed++, golden);
        Game.StepSeconds(0.4f);
    }

    // The piece whose like icon sits nearest the pointer's tip, and how far off its centre the pointer points.
    private (int Piece, float Degrees) UnderPointer()
    {
        var centre = Wheel.Wheel.RectTransform.Position;
        var tip = Scene.FindAll<RectTransform>().First(r => r.Object.Name == "Pointer").Position - centre;
        return Wheel.WheelPieces.Select((p, i) => (i, Angle(p.LikeIcon.RectTransform.Position - centre, tip))).MinBy(x => x.Item2);
    }

    private static float Angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(150, 1f, 1, 100)] // 150 cut down to the step of 100
    [InlineData(150, 1f, 3, 400)] // 450 cut down to 400
    [InlineData(499, 1f, 1, 400)]
    [InlineData(500, 1f, 1, 500)]
    [InlineData(999, 1f, 1, 500)]
    [InlineData(350, 1.5f, 1, 500)] // 525
    [InlineData(350, 1.5f, 3, 1500)] // 1575
    [InlineData(60, 1f, 1, 0)]
    public void A_prize_is_the_share_of_the_level_likes_cut_to_a_hundred_below_500_and_to_five_hundred_from_there(
        int levelLikes, float multiplier, int adMultiply, int prize) =>
        Assert.Equal(prize, PieceTextSetter.Prize(multiplier, levelLikes, adMultiply));

    [Theory]
    [InlineData(6, 0, 3630)]
    [InlineData(6, 1, 3690)]
    [InlineData(6, 5, 3930)]
    [InlineData(8, 0, 3622)]
    [InlineData(8, 3, 3757)]
    [InlineData(8, 7, 3937)]
    public void A_spin_turns_ten_whole_turns_and_onto_the_middle_of_the_drawn_piece(int pieces, int piece, int degrees) =>
        Assert.Equal(degrees, WheelCanvasController.SpinDegrees(piece, pieces, 10));

    [Fact]
    public void Each_piece_is_laid_out_so_that_the_turn_onto_it_brings_it_under_the_pointer()
    {
        StartGame();
        var wheel = Wheel.Wheel.RectTransform;
        Assert.Equal(WheelCanvasController.PieceCount, Wheel.WheelPieces.Count);
        for (var i = 0; i < WheelCanvasController.PieceCount; i++)
        {
            wheel.Rotation = WheelCanvasController.SpinDegrees(i, WheelCanvasController.PieceCount, Wheel.Round);
            var (piece, off) = UnderPointer();
            Assert.Equal(i, piece);
            Assert.True(off < 1f, $"piece {i} stops {off} degrees off the pointer");
        }
    }
}
