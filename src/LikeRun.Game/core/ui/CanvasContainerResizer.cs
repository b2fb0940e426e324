using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Constants;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// An interface container whose top and bottom edges move by <see cref="OffsetTop"/> and <see cref="OffsetBottom"/>
/// (positive up) while a banner ad is shown, and back to 0 when it is hidden. Only the vertical offsets change, unless
/// the container <see cref="KeepsShape"/>: then it is scaled about its pivot instead, so that its content keeps its
/// layout, a little smaller, above the moved bottom edge.
/// </summary>
public sealed class CanvasContainerResizer : SceneComponent
{
    private RectTransform _rect = null!;
    private bool _isIpad;

    /// <summary>Offset of the top edge while a banner shows, in interface units (positive moves the edge up).</summary>
    public float OffsetTop { get; set; }

    /// <summary>Offset of the bottom edge while a banner shows, in interface units (positive moves the edge up).</summary>
    public float OffsetBottom { get; set; } = 120f;

    /// <summary>
    /// Whether the container keeps its shape: while a banner shows it is scaled about its pivot, which stays where it
    /// is, so that its bottom edge stands <see cref="OffsetBottom"/> higher, rather than squeezed to it (its top edge
    /// then follows the scale; <see cref="OffsetTop"/> is not used). Its content stands clear of the banner wherever
    /// it is anchored.
    /// </summary>
    public bool KeepsShape { get; set; }

    /// <summary>Never move on a tablet.</summary>
    public bool DisableOnIpad { get; set; }

    /// <summary>Moves the container's edges for a banner that is shown (<paramref name="state"/>) or hidden.</summary>
    public void UpdateCanvasScale(bool state)
    {
        if (DisableOnIpad && _isIpad)
            return;
        if (KeepsShape)
        {
            // The pivot's height over the bottom edge shrinks by the offset.
            var above = _rect.Size.Y * _rect.Pivot.Y;
            var scale = state && above > 0f ? MathF.Max(0.1f, 1f - OffsetBottom / above) : 1f;
            _rect.Scale = new System.Numerics.Vector2(scale, scale);
            return;
        }
        _rect.OffsetMax = _rect.OffsetMax with { Y = state ? OffsetTop : 0f };
        _rect.OffsetMin = _rect.OffsetMin with { Y = state ? OffsetBottom : 0f };
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _rect = RectTransform.Of(Object);
        _isIpad = GameConstants.IsIpad();
    }

    /// <inheritdoc />
    protected override void OnStart() => CanvasContainerResizerManager.Instance?.RegisterCanvasResizer(this);

    /// <inheritdoc />
    protected override void OnDestroy() => CanvasContainerResizerManager.Instance?.UnRegisterCanvasResizer(this);
}
