using System.Numerics;

namespace LikeRun.Engine.UI;

/// <summary>A corner of a drawn polygon: its place in canvas units (y up) and its texture coordinate (0 to 1, v up).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
