namespace LikeRun.Engine.Scenes;

/// <summary>
/// An ordered list whose removals on a destroy or a disable are batched: the item is marked gone (its own flag, read
/// by <c>gone</c>) and all marked items are taken out in one pass the next time the list is read, rather than with a
/// search and a shift each. Destroying every object of a level so costs one pass, not one pass per object. Used for
/// the children of an object, the roots of a scene and the renderers of a scene.
/// </summary>
internal sealed class CompactingList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Predicate<T> _gone;
    private bool _hasGone;

    public CompactingList(Predicate<T> gone) => _gone = gone;

    /// <summary>The items in order, without the ones marked gone.</summary>
    public List<T> Items
    {
        get
        {
            if (_hasGone)
            {
                _hasGone = false;
                _items.RemoveAll(_gone);
            }
            return _items;
        }
    }

    /// <summary>Adds an item at the end (after taking out the marked ones, so an item marked and added again moves to the end).</summary>
    public void Add(T item) => Items.Add(item);

    /// <summary>Takes out an item now.</summary>
    public void Remove(T item) => Items.Remove(item);

    /// <summary>Notes that an item was marked gone; it leaves at the next read.</summary>
    public void RemoveLater() => _hasGone = true;
}
