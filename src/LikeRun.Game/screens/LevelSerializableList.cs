namespace LikeRun.Game.Screens;

/// <summary>The level-selection table as written in JSON: row r is offered at level index r + 3.</summary>
public sealed class LevelSerializableList
{
    /// <summary>The rows.</summary>
    public List<LevelSerializable> LevelSelections = new();
}
