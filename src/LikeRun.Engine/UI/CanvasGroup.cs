using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// Settings of a whole subtree of the interface: its alpha multiplies into every graphic below (and into nested
/// groups). When it does not block raycasts, presses pass through the whole subtree to what lies below; when it blocks
/// but is not interactable, its elements stop presses without taking them.
/// </summary>
public sealed class CanvasGroup : SceneComponent
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether elements below take presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether elements below can be hit by the pointer at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one do not affect this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <inheritdoc />
    protected internal override void OnCreate() => RectTransform.Of(Object).Group = this;

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var rect = RectTransform.Find(Object);
        if (rect != null && rect.Group == this)
            rect.Group = null;
    }
}
