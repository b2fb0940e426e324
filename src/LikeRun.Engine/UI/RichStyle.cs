using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// The style that rich-text tags give one character: a colour (or the text's own), a size (absolute, or a factor of
/// the text's size), bold, and a raise of the baseline (in em of the character's size plus units).
/// </summary>
internal readonly record struct RichStyle(Color? Color, float SizeFactor, float SizeAbsolute, bool Bold, float RaiseEm, float RaiseUnits)
{
    public static readonly RichStyle Plain = new(null, 1f, float.NaN, false, 0f, 0f);

    public float SizeAt(float baseSize) => float.IsNaN(SizeAbsolute) ? baseSize * SizeFactor : SizeAbsolute;

    public float RaiseAt(float size) => RaiseEm * size + RaiseUnits;
}
