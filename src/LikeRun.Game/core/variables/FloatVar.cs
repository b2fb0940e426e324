namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a number, set where the record is built and read by whoever holds it.</summary>
public sealed class FloatVar
{
    /// <summary>The value.</summary>
    public float Value;
}
