using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Levels;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>
/// One piece of the prize wheel: its share of the level's likes, the prize it shows and pays, and the like icon the
/// prize's icons fly from.
/// </summary>
public sealed class PieceTextSetter : SceneComponent
{
    /// <summary>The piece's like icon; a won prize's icons fly from it.</summary>
    public Image LikeIcon = null!;

    /// <summary>The piece's share of the level's like amount.</summary>
    public float Multiplier = 1f;

    /// <summary>The prize shown on the piece.</summary>
    public ShadowTextComponent LikeText = null!;

    private int _baseLike = 200;

    /// <summary>
    /// Recomputes the prize from the likes of the level being played, times <paramref name="adMultiply"/> (1 on the
    /// free wheel, 3 on the golden one), and shows it.
    /// </summary>
    public void UpdateText(int adMultiply)
    {
        var level = GameManager.Instance?.GetLevelIndex() ?? 0;
        var likes = LevelLikeManager.Instance?.GetLevelLikeAmount(level) ?? 0;
        _baseLike = Prize(Multiplier, likes, adMultiply);
        LikeText.SetText(_baseLike.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The current prize.</summary>
    public int GetValue() => _baseLike;

    /// <summary>
    /// The prize of a piece: its share of the level's likes times the wheel's multiplier (in single precision, in that
    /// order, the fraction dropped), cut down to a whole 100 below 500 and to a whole 500 from there on.
    /// </summary>
    public static int Prize(float multiplier, int levelLikes, int adMultiply)
    {
        var value = (int)(multiplier * levelLikes * adMultiply);
        var step = value < 500 ? 100 : 500;
        return value / step * step;
    }
}
