using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>An inline sprite of a laid-out text, in the text's own space.</summary>
internal readonly record struct TextSpriteRun(Sprite Sprite, UIRect Rect);
