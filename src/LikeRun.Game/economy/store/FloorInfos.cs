using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Economy.Store;

/// <summary>One floor of the floor list: how many likes open it, its label and its shadow.</summary>
public sealed class FloorInfos
{
    /// <summary>The floor's place in the list, from 0.</summary>
    public int Index;

    /// <summary>Whether the floor is open.</summary>
    public bool IsUnlocked;

    /// <summary>The likes that open it.</summary>
    public int NeededLike;

    /// <summary>Its label.</summary>
    public Text Text = null!;

    /// <summary>The shadow over it while it is closed.</summary>
    public Transform Shadow = null!;
}
