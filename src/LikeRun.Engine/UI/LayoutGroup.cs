using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// Places the active children of its object one after another along one axis, inside the padding, with spacing
/// between them. Children keep their own size along the axis unless the group spreads them evenly; across the axis
/// they keep their size or take the whole free width when the group controls it. The layout runs before each draw and
/// hit test, and on <see cref="Canvas.ForceUpdateCanvases"/>.
/// </summary>
public abstract class LayoutGroup : SceneComponent
{
    private readonly List<RectTransform> _children = new();

    /// <summary>Space inside the edges.</summary>
    public UIPadding Padding { get; set; }

    /// <summary>Space between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public UIAlignment ChildAlignment { get; set; } = UIAlignment.UpperLeft;

    /// <summary>Children across the axis take the whole free size.</summary>
    public bool ChildControlCrossSize { get; set; }

    /// <summary>Children along the axis share the free size evenly.</summary>
    public bool ChildForceExpand { get; set; }

    /// <summary>True for a row (left to right), false for a column (top to bottom).</summary>
    protected abstract bool Horizontal { get; }

    /// <summary>The size that holds every child with padding and spacing.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Collect();
            float along = 0f, across = 0f;
            foreach (var child in _children)
            {
                var size = child.Size;
                along += Horizontal ? size.X : size.Y;
                across = MathF.Max(across, Horizontal ? size.Y : size.X);
            }
            if (_children.Count > 1)
                along += Spacing * (_children.Count - 1);
            return Horizontal
                ? new Vector2(along + Padding.Left + Padding.Right, across + Padding.Top + Padding.Bottom)
                : new Vector2(across + Padding.Left + Padding.Right, along + Padding.Top + Padding.Bottom);
        }
    }

    /// <inheritdoc />
    protected internal override void OnCreate() => RectTransform.Of(Object).Layout = this;

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var rect = RectTransform.Find(Object);
        if (rect != null && rect.Layout == this)
            rect.Layout = null;
    }

    internal void Apply(RectTransform self)
    {
        Collect();
        if (_children.Count == 0)
            return;
        var size = self.Size;
        var inner = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        var innerAlong = Horizontal ? inner.X : inner.Y;
        var innerAcross = Horizontal ? inner.Y : inner.X;
        var spacingTotal = Spacing * (_children.Count - 1);
        var evenSize = (innerAlong - spacingTotal) / _children.Count;

        var total = spacingTotal;
        foreach (var child in _children)
            total += ChildForceExpand ? evenSize : (Horizontal ? child.Size.X : child.Size.Y);

        var alongAlign = Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var acrossAlign = Horizontal ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        var cursor = (innerAlong - total) * alongAlign;
        foreach (var child in _children)
        {
            var own = child.Size;
            var along = ChildForceExpand ? evenSize : (Horizontal ? own.X : own.Y);
            var across = ChildControlCrossSize ? innerAcross : (Horizontal ? own.Y : own.X);
            var acrossOffset = (innerAcross - across) * acrossAlign;
            // Measured from the group's top-left corner, x right and y down.
            var x = Horizontal ? cursor : acrossOffset;
            var y = Horizontal ? acrossOffset : cursor;
            var w = Horizontal ? along : across;
            var h = Horizontal ? across : along;
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = new Vector2(w, h);
            child.AnchoredPosition = new Vector2(
                Padding.Left + x + w * child.Pivot.X,
                -(Padding.Top + y + h * (1f - child.Pivot.Y)));
            cursor += along + Spacing;
        }
    }

    private void Collect()
    {
        _children.Clear();
        var children = Object.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroying)
                continue;
            var rect = RectTransform.Find(child);
            if (rect != null)
                _children.Add(rect);
        }
    }
}
