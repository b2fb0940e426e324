using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>One character of a parsed text with its style, or an inline sprite.</summary>
internal readonly record struct RichGlyph(char Char, RichStyle Style, Sprite? Sprite = null)
{
    public bool IsSpace => Sprite == null && (Char == ' ' || Char == '\t');
}
