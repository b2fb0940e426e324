namespace LikeRun.Game.Levels.Character;

/// <summary>The device-store keys under which the accessory won for each place is saved, by its id's name.</summary>
public static class AccessoryKeys
{
    /// <summary>The key of the accessory worn at <paramref name="type"/>: glasses, hat and wrist have their own, all else the necklace's.</summary>
    public static string KeyOf(AccessoriesType type) => type switch
    {
        AccessoriesType.Glasses => "SelectedGlasses",
        AccessoriesType.Hat => "SelectedHat",
        AccessoriesType.Wrist => "SelectedWrist",
        _ => "SelectedNecklace",
    };
}
