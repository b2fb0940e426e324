using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a colour, set where the record is built and read by whoever holds it.</summary>
public sealed class ColorVar
{
    /// <summary>The value.</summary>
    public Color Value;
}
