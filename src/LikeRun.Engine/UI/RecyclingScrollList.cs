using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.UI;

/// <summary>
/// A vertical list of many rows that keeps live only the cells it shows: its rectangle is the window onto the rows (its
/// children are cut to it), its data source says how many rows there are, how tall each is and fills a cell for a row.
/// Cells that scroll out of the window go back to a pool, one per template, and are handed out again for the rows that
/// come in, so a list of thousands of rows has about a window's worth of cells. A drag scrolls it (and it glides on a
/// little after a quick one); <see cref="JumpToDataIndex"/> puts a row at the top at once and
/// <see cref="ScrollToDataIndex"/> scrolls there linearly. Row positions past either end stop at the end.
/// </summary>
public sealed class RecyclingScrollList : SceneComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How fast a glide after a drag slows down: the speed falls by e every 1 / this seconds.</summary>
    public const float DecelerationRate = 6f;

    // The top of each row from the list's top, and the total height after the last.
    private readonly List<float> _tops = new();
    private readonly List<ScrollListCell> _active = new();
    private readonly Dictionary<SceneTemplate, Stack<ScrollListCell>> _pool = new();
    private SceneObject _content = null!;
    private float _position;
    private float _velocity;
    private bool _dragging;
    private bool _dirty = true;
    private int _first;
    private int _last = -1;
    private Tween? _scrollTween;

    /// <summary>The source of the rows; nothing is shown without one.</summary>
    public IScrollListDataSource? Delegate { get; set; }

    /// <summary>The cells shown now.</summary>
    public IReadOnlyList<ScrollListCell> ActiveCells => _active;

    /// <summary>The number of rows, as counted at the last <see cref="ReloadData"/>.</summary>
    public int NumberOfCells => _tops.Count == 0 ? 0 : _tops.Count - 1;

    /// <summary>The height of the window onto the rows.</summary>
    public float ViewportHeight => RectTransform.Of(Object).Rect.Height;

    /// <summary>How far the rows can scroll: their height less the window's, at least 0.</summary>
    public float ScrollSize => MathF.Max(0f, (_tops.Count == 0 ? 0f : _tops[^1]) - ViewportHeight);

    /// <summary>How far the rows are scrolled, from 0 (the first row at the top) to <see cref="ScrollSize"/>.</summary>
    public float ScrollPosition
    {
        get => _position;
        set
        {
            var clamped = Math.Clamp(value, 0f, ScrollSize);
            if (clamped == _position)
                return;
            _position = clamped;
            _dirty = true;
        }
    }

    /// <summary>
    /// A cell made from <paramref name="template"/> for the data source to fill: one from the template's pool when one
    /// waits there, else a new one under the list.
    /// </summary>
    public T GetCellView<T>(SceneTemplate template) where T : ScrollListCell
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_pool.TryGetValue(template, out var pool) && pool.Count > 0)
        {
            var reused = pool.Pop();
            reused.Object.SetActive(true);
            return (T)reused;
        }
        var obj = template.Instantiate(Scene, _content);
        var cell = obj.GetComponent<T>() ?? throw new InvalidOperationException($"The cell template '{template.Name}' has no {typeof(T).Name}.");
        cell.Template = template;
        return cell;
    }

    /// <summary>Counts the rows again, returns every cell to its pool and fills the window anew (the position is kept, within the new end).</summary>
    public void ReloadData()
    {
        _tops.Clear();
        var source = Delegate;
        var count = source?.GetNumberOfCells(this) ?? 0;
        var top = 0f;
        for (var d = 0; d < count; d++)
        {
            _tops.Add(top);
            top += source!.GetCellViewSize(this, d);
        }
        _tops.Add(top);
        for (var i = _active.Count - 1; i >= 0; i--)
            Recycle(_active[i]);
        _active.Clear();
        _first = 0;
        _last = -1;
        _position = Math.Clamp(_position, 0f, ScrollSize);
        Refresh();
    }

    /// <summary>The scroll position that puts row <paramref name="dataIndex"/> at the top (within the ends).</summary>
    public float PositionOf(int dataIndex)
    {
        if (_tops.Count == 0)
            return 0f;
        var top = dataIndex <= 0 ? 0f : _tops[Math.Min(dataIndex, _tops.Count - 1)];
        return Math.Clamp(top, 0f, ScrollSize);
    }

    /// <summary>Puts row <paramref name="dataIndex"/> at the top at once (an index before the first shows the top); a scroll under way stops.</summary>
    public void JumpToDataIndex(int dataIndex)
    {
        StopMotion();
        ScrollPosition = PositionOf(dataIndex);
        Refresh();
    }

    /// <summary>Scrolls linearly in <paramref name="seconds"/> until row <paramref name="dataIndex"/> is at the top.</summary>
    public Tween ScrollToDataIndex(int dataIndex, float seconds, bool realTime = false)
    {
        StopMotion();
        var target = PositionOf(dataIndex);
        _scrollTween = Scene.Timing.Tweens.To(() => _position, v => ScrollPosition = v, target, seconds)
            .SetEase(Ease.Linear).SetUpdate(realTime).SetLink(Object);
        return _scrollTween;
    }

    /// <inheritdoc />
    public void OnBeginDrag(PointerEventData eventData)
    {
        StopMotion();
        _dragging = true;
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        // A finger moving up brings the rows below into view.
        var units = eventData.Delta.Y / PixelsPerUnit();
        ScrollPosition += units;
        var dt = Clock.RealDeltaTime;
        if (dt > 0f)
            _velocity = units / dt;
    }

    /// <inheritdoc />
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    protected internal override void OnCreate()
    {
        RectTransform.Of(Object).ClipsChildren = true;
        _content = new SceneObject(Scene, "Content", Object);
        RectTransform.Of(_content).Stretch();
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        if (!_dragging && _velocity != 0f)
        {
            var dt = Clock.RealDeltaTime;
            ScrollPosition += _velocity * dt;
            _velocity *= MathF.Exp(-DecelerationRate * dt);
            if (MathF.Abs(_velocity) < 20f || _position <= 0f || _position >= ScrollSize)
                _velocity = 0f;
        }
        if (_dirty)
            Refresh();
    }

    private void StopMotion()
    {
        _scrollTween?.Kill();
        _scrollTween = null;
        _velocity = 0f;
    }

    // Returns the cells that left the window, asks for the rows that came into it and places every shown cell.
    private void Refresh()
    {
        _dirty = false;
        var count = NumberOfCells;
        var source = Delegate;
        if (count == 0 || source == null)
            return;
        var height = ViewportHeight;
        var first = RowAt(_position);
        var last = RowAt(_position + height);
        if (last > first && _tops[last] >= _position + height)
            last--;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var cell = _active[i];
            if (cell.DataIndex >= first && cell.DataIndex <= last)
                continue;
            Recycle(cell);
            _active.RemoveAt(i);
        }
        var asked = 0;
        for (var d = first; d <= last; d++)
        {
            if (d >= _first && d <= _last)
                continue;
            var cell = source.GetCellView(this, d, asked++);
            cell.DataIndex = d;
            if (cell.Object.Parent != _content)
                cell.Object.SetParent(_content, keepWorldPlacement: false);
            _active.Add(cell);
        }
        _first = first;
        _last = last;
        foreach (var cell in _active)
            Place(cell);
    }

    private void Place(ScrollListCell cell)
    {
        var d = cell.DataIndex;
        var rect = RectTransform.Of(cell.Object);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, _tops[d + 1] - _tops[d]);
        rect.AnchoredPosition = new Vector2(0f, _position - _tops[d]);
    }

    // The row under a distance from the list's top (the last row past the end).
    private int RowAt(float y)
    {
        int lo = 0, hi = NumberOfCells - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_tops[mid] <= y)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private void Recycle(ScrollListCell cell)
    {
        cell.DataIndex = -1;
        if (!cell.IsAlive)
            return;
        cell.Object.SetActive(false);
        if (cell.Template == null)
            return;
        if (!_pool.TryGetValue(cell.Template, out var pool))
            _pool[cell.Template] = pool = new Stack<ScrollListCell>();
        pool.Push(cell);
    }

    private float PixelsPerUnit()
    {
        Canvas? root = null;
        for (var c = GetComponentInParent<Canvas>(); c != null; c = c.Object.Parent?.GetComponentInParent<Canvas>())
            root = c;
        return root == null ? 1f : UIViewport.Current.PixelsPerUnit(root.Size);
    }
}
