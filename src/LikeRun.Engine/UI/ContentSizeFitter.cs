using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.UI;

/// <summary>
/// Sizes its rectangle to its content: the text's preferred size, or the size that holds a layout group's children.
/// Either axis can be fitted on its own.
/// </summary>
public sealed class ContentSizeFitter : SceneComponent
{
    /// <summary>Fit the width.</summary>
    public bool FitWidth { get; set; } = true;

    /// <summary>Fit the height.</summary>
    public bool FitHeight { get; set; } = true;

    /// <inheritdoc />
    protected internal override void OnCreate() => RectTransform.Of(Object).Fitter = this;

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        var rect = RectTransform.Find(Object);
        if (rect != null && rect.Fitter == this)
            rect.Fitter = null;
    }

    internal void Apply(RectTransform rect)
    {
        if (!IsActiveAndEnabled)
            return;
        Vector2 preferred;
        if (rect.Layout is { IsActiveAndEnabled: true } layout)
            preferred = layout.PreferredSize;
        else if (rect.Graphic is Text { IsActiveAndEnabled: true } text)
            preferred = text.GetPreferredSize(FitWidth ? float.PositiveInfinity : rect.Size.X);
        else
            return;
        var current = rect.Size;
        var delta = rect.SizeDelta;
        if (FitWidth)
            delta.X += preferred.X - current.X;
        if (FitHeight)
            delta.Y += preferred.Y - current.Y;
        rect.SizeDelta = delta;
    }
}
