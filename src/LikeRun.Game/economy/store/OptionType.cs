namespace LikeRun.Game.Economy.Store;

/// <summary>The looks of a store stand; 0 (no option) stands in a stored state before the first purchase.</summary>
public enum OptionType
{
    /// <summary>The first look.</summary>
    Option1 = 1,
    /// <summary>The second look.</summary>
    Option2 = 2,
    /// <summary>The third look.</summary>
    Option3 = 3,
    /// <summary>The fourth look.</summary>
    Option4 = 4,
}
