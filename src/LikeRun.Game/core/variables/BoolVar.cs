namespace LikeRun.Game.Core.Variables;

/// <summary>A shared configuration record holding a switch, set where the record is built and read by whoever holds it.</summary>
public sealed class BoolVar
{
    /// <summary>The value.</summary>
    public bool Value;
}
