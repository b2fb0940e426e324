using System.Collections;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// The shop's grid: its cells in order show the items of the section and tab shown, the further cells empty. It also
/// plays the Unlock-random hop: a frame jumps over the locked items, slowing down, before the winner is drawn.
/// </summary>
public sealed class ShopGridController : SceneComponent
{
    /// <summary>The hop's waits: the curve at (1 / locked) × hop gives the seconds each hop stays (slower and slower).</summary>
    public static readonly AnimationCurve DefaultHopCurve = AnimationCurve.Linear(0f, 0.07f, 4f, 0.32f);

    /// <summary>Every cell under the grid, in hierarchy order (collected when the grid is created).</summary>
    public List<ShopCellView> _shopCellViewList = new();

    /// <summary>The curve of the hop's waits.</summary>
    public AnimationCurve RandomOpenAnimation = DefaultHopCurve;

    /// <summary>Cell j shows items[j] while there are items; every further cell is cleared.</summary>
    public void SetData(IReadOnlyList<ShopData> items, ItemId selected)
    {
        ArgumentNullException.ThrowIfNull(items);
        for (var j = 0; j < _shopCellViewList.Count; j++)
        {
            if (j < items.Count)
                _shopCellViewList[j].SetData(items[j], selected);
            else
                _shopCellViewList[j].ClearCell();
        }
    }

    /// <summary>Hides every cell's frame.</summary>
    public void DisabledAllCellViewSelected()
    {
        foreach (var cell in _shopCellViewList)
            cell.SetRandomHighlightView(false);
    }

    /// <summary>
    /// The hop over the locked items of <paramref name="category"/> and <paramref name="rarity"/> in
    /// <paramref name="allItems"/>: one hop per cell of the grid (none when a single item is locked), never twice in a
    /// row on one item; then the winner is drawn on its own and handed to <paramref name="completion"/>. With nothing
    /// locked, <paramref name="completion"/> gets null.
    /// </summary>
    public IEnumerator RandomUnlockAnim(CategoryType category, RarityType rarity, IReadOnlyList<ShopData> allItems, Action<ShopData?> completion)
    {
        ArgumentNullException.ThrowIfNull(allItems);
        ArgumentNullException.ThrowIfNull(completion);
        var locked = allItems.Where(d => !d.Unlocked && d.CategoryType == category && d.RarityType == rarity).ToList();
        var n = locked.Count;
        var random = Scene.Run.Random;
        var previous = n + 1;
        DisabledAllCellViewSelected();
        for (var i = 0; i < _shopCellViewList.Count && n > 1; i++)
        {
            previous = NextHop(random, n, previous);
            var cell = _shopCellViewList.Find(c => c.GetItemId() == locked[previous].ItemId);
            cell?.SetRandomHighlightView(true);
            yield return Wait.Seconds(RandomOpenAnimation.Evaluate(1f / n * i));
            cell?.SetRandomHighlightView(false);
        }
        completion(n == 0 ? null : locked[random.Next(n)]);
    }

    /// <summary>The next hop among <paramref name="n"/> locked items: a uniform draw, drawn again while it repeats <paramref name="previous"/>.</summary>
    public static int NextHop(Random random, int n, int previous)
    {
        ArgumentNullException.ThrowIfNull(random);
        int r;
        do
            r = random.Next(n);
        while (n >= 2 && r == previous);
        return r;
    }

    /// <inheritdoc />
    protected override void OnCreate() => _shopCellViewList = GetComponentsInChildren<ShopCellView>(includeInactive: true);
}
