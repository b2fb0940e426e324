namespace LikeRun.Game.Screens;

/// <summary>The level-selection table in use: its rows, and whether they are the built-in ones.</summary>
public sealed class LevelSelectionSo
{
    /// <summary>The rows of the table.</summary>
    public List<LevelSerializable> LevelSerializableList { get; } = new();

    /// <summary>Whether the rows came from the built-in table.</summary>
    public bool IsBuiltIn { get; set; }
}
