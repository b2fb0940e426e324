using System.Numerics;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// One frame of a drag: the pointer in window pixels, its move this frame (times the frame time), the pointer's point
/// on the horizontal plane through the handle, and the move turned into the camera's view (times the frame time).
/// </summary>
public readonly record struct DragData(Vector2 MousePosition, Vector2 MouseDelta, Vector3 WorldPosition, Vector3 WorldDelta);
