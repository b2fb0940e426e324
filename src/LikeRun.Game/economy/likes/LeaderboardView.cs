using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Economy.Likes;

/// <summary>
/// One row of the leaderboard: the rank, the name (shown as typed: tags in it are not read) and the likes, over a
/// highlight that only the player's own row shows. The first three ranks of the rivals are gold, silver and bronze;
/// every other row, and the player's at any rank, is white.
/// </summary>
public sealed class LeaderboardView : ScrollListCell
{
    /// <summary>A row's height in canvas units.</summary>
    public const float Height = 94f;

    /// <summary>The rank.</summary>
    public Text Rank = null!;

    /// <summary>The name.</summary>
    public Text NameText = null!;

    /// <summary>The likes.</summary>
    public Text Point = null!;

    /// <summary>The player's highlight: opaque on the player's row, clear on the others.</summary>
    public Image BackgroundImage = null!;

    /// <summary>A white disc behind the heart, shown on the player's row so that the heart stands out on the highlight.</summary>
    public Image HeartRim = null!;

    /// <summary>Colour of the first rank.</summary>
    public Color _numberOneColor = UiTheme.RankGold;

    /// <summary>Colour of the second rank.</summary>
    public Color _numberTwoColor = UiTheme.RankSilver;

    /// <summary>Colour of the third rank.</summary>
    public Color _numberThirdColor = UiTheme.RankBronze;

    /// <summary>The row shown, or null before the first.</summary>
    public LeaderboardData? Data { get; private set; }

    /// <summary>The template the leaderboard's list makes its rows from.</summary>
    public static SceneTemplate Template() => new("Leaderboard Cell", obj => Build(obj));

    /// <summary>
    /// Lays out a row on <paramref name="obj"/> (stretched across its parent's width): the highlight, the rank at the
    /// left, the name, and the heart with the likes at the right.
    /// </summary>
    public static LeaderboardView Build(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        RectTransform.Of(obj).Place(new Vector2(0.5f, 1f), new Vector2(0f, Height));
        var highlight = UiFactory.Panel(obj, "Background", UiFactory.Middle, Vector2.Zero, Vector2.Zero, UiTheme.Accent, 30f);
        RectTransform.Of(highlight.Object).Stretch(6f, 4f, 6f, 4f);
        var left = new Vector2(0f, 0.5f);
        var rank = UiFactory.Label(obj, "Rank", "1", 44f, UiTheme.OnButton, left, new Vector2(130f, 80f), new Vector2(80f, 0f));
        UiFactory.Fit(rank, 24f, 44f, wrap: false);
        var name = UiFactory.Label(obj, "Name", "", 42f, UiTheme.Lavender, left, new Vector2(430f, 80f), new Vector2(370f, 0f));
        name.Alignment = UIAlignment.MiddleLeft;
        name.RichText = false;
        UiFactory.Fit(name, 24f, 42f, wrap: false);
        var right = new Vector2(1f, 0.5f);
        var rim = UiFactory.Panel(obj, "Heart Rim", right, new Vector2(60f, 60f), new Vector2(-46f, 0f), UiTheme.OnButton, 30f);
        UiFactory.Picture(obj, "Heart", GameSprites.Heart, right, new Vector2(44f, 44f), new Vector2(-46f, 0f));
        var point = UiFactory.Label(obj, "Point", "0", 42f, UiTheme.OnButton, right, new Vector2(230f, 80f), new Vector2(-195f, 0f));
        point.Alignment = UIAlignment.MiddleRight;
        UiFactory.Fit(point, 24f, 42f, wrap: false);
        foreach (var graphic in obj.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return obj.AddComponent<LeaderboardView>(v =>
        {
            v.Rank = rank;
            v.NameText = name;
            v.Point = point;
            v.BackgroundImage = highlight;
            v.HeartRim = rim;
        });
    }

    /// <summary>Shows <paramref name="data"/> at <paramref name="rank"/>.</summary>
    public void SetData(LeaderboardData data, int rank)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Rank.Value = rank.ToString(CultureInfo.InvariantCulture);
        NameText.Value = data.Name;
        Point.Value = data.Point.ToString(CultureInfo.InvariantCulture);
        BackgroundImage.Alpha = data.IsPlayer ? 1f : 0f;
        HeartRim.Alpha = data.IsPlayer ? 1f : 0f;
        SetTextColorAccordingToRank(data.IsPlayer, rank);
    }

    /// <summary>The rank's colour on the rank and the likes (white for the player's row and from the fourth rank on).</summary>
    public void SetTextColorAccordingToRank(bool isPlayer, int rank)
    {
        var color = isPlayer ? UiTheme.OnButton : rank switch
        {
            1 => _numberOneColor,
            2 => _numberTwoColor,
            3 => _numberThirdColor,
            _ => UiTheme.OnButton,
        };
        Rank.Color = color;
        Point.Color = color;
    }
}
