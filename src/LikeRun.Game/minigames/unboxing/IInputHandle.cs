using System.Numerics;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Something of a package the finger can act on, at a world position.</summary>
public interface IInputHandle
{
    /// <summary>The handle's world position.</summary>
    Vector3 HandlePosition { get; }
}
