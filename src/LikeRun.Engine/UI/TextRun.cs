using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>A laid-out piece of one line in one style, in the text's own space: its left edge and baseline.</summary>
internal readonly record struct TextRun(string Text, float X, float Baseline, float Size, Color? Color, bool Bold);
