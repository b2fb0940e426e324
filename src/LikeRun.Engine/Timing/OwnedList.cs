namespace LikeRun.Engine.Timing;

/// <summary>
/// The tweens or routines that belong to one object or component, so that stopping them when it goes visits only
/// them, not every tween or routine of the scene. Ended entries are dropped as new ones come, whenever the list has
/// doubled since the last drop, so a long-lived owner of many short tweens keeps a list about as long as its live ones.
/// </summary>
internal sealed class OwnedList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Predicate<T> _ended;
    private int _dropAt = 8;
    private int _visits;

    public OwnedList(Predicate<T> ended) => _ended = ended;

    /// <summary>The entries in the order they were added; ended ones may still be among them.</summary>
    public List<T> Items => _items;

    public void Add(T item)
    {
        // No entry moves while a visit (see BeginVisit) walks the list by index.
        if (_items.Count >= _dropAt && _visits == 0)
        {
            _items.RemoveAll(_ended);
            _dropAt = Math.Max(8, _items.Count * 2);
        }
        _items.Add(item);
    }

    /// <summary>Holds entries in place while the caller walks the list and its callbacks may add more.</summary>
    public void BeginVisit() => _visits++;

    public void EndVisit() => _visits--;
}
