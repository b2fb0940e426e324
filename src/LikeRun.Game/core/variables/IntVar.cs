namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a whole number, set where the record is built and read by whoever holds it.</summary>
public sealed class IntVar
{
    /// <summary>The value.</summary>
    public int Value;
}
