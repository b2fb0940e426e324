using System.Numerics;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a 3D vector, set where the record is built and read by whoever holds it.</summary>
public sealed class Vector3Var
{
    /// <summary>The value.</summary>
    public Vector3 Value;
}
